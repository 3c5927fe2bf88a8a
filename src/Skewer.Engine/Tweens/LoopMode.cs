namespace Skewer.Engine.Tweens;

/// <summary>What a looping tween does at the end of each round.</summary>
public enum LoopMode
{
    /// <summary>Jump back to the start and play again.</summary>
    Restart,

    /// <summary>Play backwards, then forwards again.</summary>
    PingPong,
}
