namespace Skewer.Game.Level;

/// <summary>What the level generator has already told the log this launch.</summary>
internal sealed class GeneratorNotices
{
    private readonly HashSet<string> told = new(StringComparer.Ordinal);

    public bool FirstTime(string text) => told.Add(text);
}
