using System.Numerics;

namespace Skewer.Game.Level;

/// <summary>A wall where arrows stick, in the stage's space: its centre and its size.</summary>
public sealed record DesignedWall(Vector3 Position, Vector3 Size);
