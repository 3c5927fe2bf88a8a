namespace Skewer.Engine.Physics;

/// <summary>The range of a turning axis, in degrees.</summary>
public record struct JointLimits(float Min, float Max);
