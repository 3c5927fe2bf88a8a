namespace Skewer.Engine.Ragdoll;

/// <summary>The joint the builder puts between a segment and its parent.</summary>
public enum SegmentJoint
{
    None,

    /// <summary>A ball with a cone of swing and a twist range (neck, waist, shoulders, hips, wrists).</summary>
    Swing,

    /// <summary>Bends one way about the local X axis (elbows, knees, ankles).</summary>
    Hinge,
}
