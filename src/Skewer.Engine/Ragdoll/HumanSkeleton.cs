using System.Numerics;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Ragdoll;

/// <summary>
/// A standing skeleton of plain transforms with the body's bone names ("Hips" at its root, then "Chest",
/// "Head", "Arm.L", "ForeArm.L", "Hand.L", "UpperLeg.L", "Leg.L", "Foot.L" and the ".R" twins, each lower
/// bone the first child of the one above). Animators pose it; a puppet built over it follows.
/// </summary>
public static class HumanSkeleton
{
    /// <summary>Bone, parent bone, local position (for a body 1.8 units tall), in build order.</summary>
    public static readonly IReadOnlyList<(string Bone, string? Parent, Vector3 Local)> Bones =
    [
        ("Hips", null, new Vector3(0f, 1.0f, 0f)),
        ("Chest", "Hips", new Vector3(0f, 0.12f, 0f)),
        ("Head", "Chest", new Vector3(0f, 0.46f, 0f)),
        ("Arm.L", "Chest", new Vector3(-0.22f, 0.36f, 0f)),
        ("ForeArm.L", "Arm.L", new Vector3(0f, -0.3f, 0f)),
        ("Hand.L", "ForeArm.L", new Vector3(0f, -0.26f, 0f)),
        ("Arm.R", "Chest", new Vector3(0.22f, 0.36f, 0f)),
        ("ForeArm.R", "Arm.R", new Vector3(0f, -0.3f, 0f)),
        ("Hand.R", "ForeArm.R", new Vector3(0f, -0.26f, 0f)),
        ("UpperLeg.L", "Hips", new Vector3(-0.1f, -0.06f, 0f)),
        ("Leg.L", "UpperLeg.L", new Vector3(0f, -0.42f, 0f)),
        ("Foot.L", "Leg.L", new Vector3(0f, -0.42f, 0f)),
        ("UpperLeg.R", "Hips", new Vector3(0.1f, -0.06f, 0f)),
        ("Leg.R", "UpperLeg.R", new Vector3(0f, -0.42f, 0f)),
        ("Foot.R", "Leg.R", new Vector3(0f, -0.42f, 0f)),
    ];

    /// <summary>Builds the skeleton under a parent, scaled to a height; returns the hips.</summary>
    public static Transform Create(Scene scene, Transform? parent, float height = 1.8f)
    {
        float k = height / 1.8f;
        var made = new Dictionary<string, Transform>();
        foreach (var (bone, parentBone, local) in Bones)
        {
            var under = parentBone is null ? parent : made[parentBone];
            var o = scene.Create(bone, under);
            o.Transform.LocalPosition = local * k;
            made[bone] = o.Transform;
        }

        return made["Hips"];
    }

    /// <summary>A bone anywhere below (or at) a transform, by name.</summary>
    public static Transform? Find(Transform root, string bone)
    {
        if (root.SceneObject.Name == bone)
        {
            return root;
        }

        foreach (var child in root.Children)
        {
            if (Find(child, bone) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
