namespace Skewer.Engine.Ragdoll;

/// <summary>The collider the builder gives a segment.</summary>
public enum SegmentShape
{
    Box,
    Capsule,
    Sphere,

    /// <summary>A flat box reaching forward from the ankle.</summary>
    Foot,
}
