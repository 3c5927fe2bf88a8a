namespace Skewer.Engine.Ragdoll;

/// <summary>How the builder makes one body segment: group tag, shape thickness, mass and the joint to its parent.</summary>
public sealed record SegmentDesign(string Group, SegmentShape Shape, float Radius, float Mass, SegmentJoint Joint, float SwingLimit, float TwistLow, float TwistHigh)
{
    /// <summary>The 15 bodies of a person: hips plus the 14 segments the game locks and cuts.</summary>
    public static IReadOnlyDictionary<string, SegmentDesign> Human { get; } = new Dictionary<string, SegmentDesign>
    {
        ["Hips"] = new("Hips", SegmentShape.Box, 0.13f, 10f, SegmentJoint.None, 0f, 0f, 0f),
        ["Chest"] = new("Chest", SegmentShape.Capsule, 0.14f, 16f, SegmentJoint.Swing, 25f, -20f, 20f),
        ["Head"] = new("Head", SegmentShape.Sphere, 0.11f, 5f, SegmentJoint.Swing, 35f, -30f, 30f),
        ["Arm.L"] = new("Arm", SegmentShape.Capsule, 0.05f, 2.5f, SegmentJoint.Swing, 80f, -45f, 45f),
        ["ForeArm.L"] = new("Arm", SegmentShape.Capsule, 0.045f, 1.5f, SegmentJoint.Hinge, 0f, -140f, 0f),
        ["Hand.L"] = new("Arm", SegmentShape.Box, 0.04f, 0.6f, SegmentJoint.Swing, 30f, -20f, 20f),
        ["UpperLeg.L"] = new("Leg", SegmentShape.Capsule, 0.075f, 8f, SegmentJoint.Swing, 60f, -30f, 30f),
        ["Leg.L"] = new("Leg", SegmentShape.Capsule, 0.06f, 4f, SegmentJoint.Hinge, 0f, 0f, 140f),
        ["Foot.L"] = new("Leg", SegmentShape.Foot, 0.05f, 3f, SegmentJoint.Hinge, 0f, -30f, 40f),
        ["Arm.R"] = new("Arm", SegmentShape.Capsule, 0.05f, 2.5f, SegmentJoint.Swing, 80f, -45f, 45f),
        ["ForeArm.R"] = new("Arm", SegmentShape.Capsule, 0.045f, 1.5f, SegmentJoint.Hinge, 0f, -140f, 0f),
        ["Hand.R"] = new("Arm", SegmentShape.Box, 0.04f, 0.6f, SegmentJoint.Swing, 30f, -20f, 20f),
        ["UpperLeg.R"] = new("Leg", SegmentShape.Capsule, 0.075f, 8f, SegmentJoint.Swing, 60f, -30f, 30f),
        ["Leg.R"] = new("Leg", SegmentShape.Capsule, 0.06f, 4f, SegmentJoint.Hinge, 0f, 0f, 140f),
        ["Foot.R"] = new("Leg", SegmentShape.Foot, 0.05f, 3f, SegmentJoint.Hinge, 0f, -30f, 40f),
    };
}
