using System.Numerics;

namespace Skewer.Game.Level;

/// <summary>
/// One stage of a designed level: the stage template it copies, where it stands (in the level's space,
/// turned about the vertical axis by <paramref name="Rotation"/> degrees), its enemies and walls (in the
/// stage's own space), its props, and an optional hand-drawn route to the next stage (anchors in the level's space).
/// A boss stage also has its <see cref="Boss"/>.
/// </summary>
public sealed record DesignedStage(
    string Template,
    Vector3 Position,
    float Rotation,
    IReadOnlyList<DesignedEnemy> Enemies,
    IReadOnlyList<DesignedWall> Walls,
    IReadOnlyList<Vector3>? Route)
{
    public DesignedBossStage? Boss { get; init; }

    /// <summary>The stage's props (barrels, chains and what they hold, doors, blinkers), in the stage's space.</summary>
    public IReadOnlyList<DesignedProp> Props { get; init; } = [];
}
