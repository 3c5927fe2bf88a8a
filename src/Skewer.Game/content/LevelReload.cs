using Skewer.Game.Level;

namespace Skewer.Game.Content;

/// <summary>What a look at the level files found: the files that changed, came or went, and the mistakes of the new reading.</summary>
public sealed record LevelReload(IReadOnlyList<string> ChangedFiles, IReadOnlyList<LevelFileProblem> Problems)
{
    /// <summary>Whether the file of level <paramref name="level"/> is among those that changed.</summary>
    public bool Touches(int level) => ChangedFiles.Contains($"level{level}.json", StringComparer.Ordinal);
}
