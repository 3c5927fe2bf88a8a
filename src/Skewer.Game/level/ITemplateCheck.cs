namespace Skewer.Game.Level;

/// <summary>A prop that can say, when its template is built, whether it has every piece it relies on.</summary>
public interface ITemplateCheck
{
    /// <summary>Throws <see cref="InvalidOperationException"/> naming the prop and the missing piece.</summary>
    void CheckTemplate();
}
