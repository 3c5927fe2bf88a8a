using System.Numerics;

namespace Skewer.Game.Level;

/// <summary>
/// A boss stage's spawner: where its releases appear, the base pause between them, what it releases (none:
/// it releases nothing) and its own enemies, which count for the win.
/// </summary>
public sealed record DesignedSpawner(Vector3 Position, float Interval, DesignedEnemy? Releases, IReadOnlyList<DesignedEnemy> Enemies);
