using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Game.Enemies;

namespace Skewer.Game.Content;

/// <summary>
/// The enemy's one body mesh: a chunky box per segment, each its own material slot and built in that
/// segment's space, so a <see cref="RigidSkin"/> can carry every part with its segment. The ends of the
/// limbs at their joints are shaded darker.
/// </summary>
public static class EnemyBodyMesh
{
    /// <summary>At least one slot per segment, plus the belt's slot 8.</summary>
    public const int SlotCount = 15;

    public const int BeltSlot = 8;

    /// <summary>The segment each slot of the mesh belongs to; the belt's slot rides on the hips.</summary>
    public static string BoneOfSlot(int slot) => slot == BeltSlot ? "Hips" : SegmentOfSlot[slot];

    private static readonly string[] SegmentOfSlot =
    [
        "Foot.L", "Head", "Chest", "Arm.L", "ForeArm.L", "Hand.L", "UpperLeg.L", "Leg.L", "Hips",
        "Foot.R", "Arm.R", "ForeArm.R", "Hand.R", "UpperLeg.R", "Leg.R",
    ];

    /// <summary>How much a segment's box is bevelled.</summary>
    public static float BevelOf(System.Numerics.Vector3 size) => MathF.Min(size.X, size.Z) * 0.18f;

    public static Mesh Build()
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<Color>();
        var indices = new List<int>();
        var mesh = new Mesh("EnemyBody");
        for (int slot = 0; slot < SlotCount; slot++)
        {
            var (centre, size, shadedJoint) = BoxOf(BoneOfSlot(slot));
            var box = Primitives.BevelledBox(size, BevelOf(size));
            int start = indices.Count;
            int first = positions.Count;
            for (int i = 0; i < box.Positions.Length; i++)
            {
                var p = box.Positions[i];
                positions.Add(p + centre);
                normals.Add(box.Normals[i]);

                // The top of a limb box meets the segment above: its joint reads darker.
                bool joint = shadedJoint && p.Y > size.Y * 0.3f;
                colors.Add(joint ? EnemyLooks.JointShade : Color.White);
            }

            indices.AddRange(box.Indices.Select(i => i + first));
            mesh.SubMeshes.Add(new SubMesh(start, box.Indices.Length));
        }

        mesh.Positions = [.. positions];
        mesh.Normals = [.. normals];
        mesh.Colors = [.. colors];
        mesh.Indices = [.. indices];
        return mesh;
    }

    private static (Vector3 Centre, Vector3 Size, bool ShadedJoint) BoxOf(string bone)
    {
        if (bone == "Hips")
        {
            return (EnemyBody.Belt.Centre, EnemyBody.Belt.Size, false);
        }

        var s = Array.Find(EnemyBody.Segments, x => x.Name == bone);
        bool limb = s.Tag is Tags.Arm or Tags.Leg && !s.Name.StartsWith("Foot", StringComparison.Ordinal) && !s.Name.StartsWith("Hand", StringComparison.Ordinal);
        return (s.Centre, s.Size, limb);
    }
}
