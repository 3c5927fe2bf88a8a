namespace Skewer.Game.Progress;

/// <summary>A generated level as stored in the progress record, so a retry rebuilds the same level.</summary>
public class LevelInfo
{
    /// <summary>The stages in play order.</summary>
    public PlatformInfo?[]? platforms;
}
