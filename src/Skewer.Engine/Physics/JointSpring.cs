namespace Skewer.Engine.Physics;

/// <summary>A spring about a hinge: torque per degree away from the target angle, and damping per degree per second.</summary>
public record struct JointSpring(float Spring, float Damper, float TargetPosition);
