namespace Skewer.Game.Aiming;

/// <summary>The local axis an arrow's model spins about in flight.</summary>
public enum RotationAxis
{
    X = 0,
    Y = 1,
    Z = 2,
}
