namespace Skewer.Game.Level;

/// <summary>A designed level as its file describes it: its stages in play order.</summary>
public sealed record DesignedLevel(string File, IReadOnlyList<DesignedStage> Stages)
{
    /// <summary>The level is played in explosive mode: the crosshair marks points and explosive arrows blast them.</summary>
    public bool Explosive { get; init; }
}
