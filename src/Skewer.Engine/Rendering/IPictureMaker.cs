using Skewer.Engine.Scenes;

namespace Skewer.Engine.Rendering;

/// <summary>
/// Renders one object alone into a picture the interface can draw. The window host registers one in
/// <see cref="Runtime.Services"/>; elsewhere <see cref="Pictures.Of"/> gives empty pictures.
/// </summary>
public interface IPictureMaker
{
    /// <summary>The object and its active descendants, drawn once now as the shot says.</summary>
    Picture Render(SceneObject subject, PictureShot shot);
}
