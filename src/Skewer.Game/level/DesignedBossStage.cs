using System.Numerics;

namespace Skewer.Game.Level;

/// <summary>
/// What makes a designed stage a boss stage: where the boss stands and its armour, the spawner in front and
/// the one behind, the win box and the bricks that must leave it (all in the stage's space), and his name.
/// </summary>
public sealed record DesignedBossStage(
    Vector3 Position,
    int Armour,
    DesignedSpawner Spawner,
    DesignedSpawner Behind,
    DesignedBox? WinBox,
    IReadOnlyList<DesignedBox> Bricks)
{
    /// <summary>What the boss is called on screen.</summary>
    public string Name { get; init; } = BossStageReader.DefaultName;
}
