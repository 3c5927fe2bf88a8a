using System.Numerics;

namespace Skewer.Game.Level;

/// <summary>A box in the stage's space: its centre and its size (a win box, a brick).</summary>
public sealed record DesignedBox(Vector3 Position, Vector3 Size);
