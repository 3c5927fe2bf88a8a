namespace Skewer.Engine.Physics;

/// <summary>Whether a joint snaps its body back when the solver lets it drift too far.</summary>
public enum JointProjection
{
    None,
    PositionAndRotation,
}
