using System.Numerics;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Animation;

/// <summary>
/// The transforms a set of clips moves, found by name under an object, with their rest poses, each at
/// its bone's slot. Only the channels some clip keys are written, so a bone's other channel stays free
/// for other code.
/// </summary>
internal sealed class PoseBinding
{
    // By slot; null where no transform of that name was found.
    private readonly Bound?[] bones;

    public PoseBinding(Transform root, IEnumerable<AnimationClip> clips)
    {
        var found = new List<Bound?>();
        foreach (var track in clips.SelectMany(c => c.Tracks))
        {
            int slot = Slots.SlotOf(track.Bone);
            if (slot == found.Count)
            {
                var transform = track.Bone.Length == 0 ? root : FindByName(root, track.Bone);
                found.Add(transform is null ? null : new Bound(transform, new BonePose(transform.LocalRotation, transform.LocalPosition)));
            }

            if (found[slot] is { } bound)
            {
                bound.Rotates |= track.Rotations.Count > 0;
                bound.Moves |= track.Positions.Count > 0;
            }
        }

        bones = [.. found];
    }

    /// <summary>The slots of the clips' bones, shared by the poses written through this binding.</summary>
    public BoneSlots Slots { get; } = new();

    public int Count => bones.Count(b => b is not null);

    public BonePose Rest(int slot) => slot < bones.Length && bones[slot] is { } b ? b.Rest : default;

    public Transform? TransformOf(int slot) => slot < bones.Length ? bones[slot]?.Transform : null;

    /// <summary>Writes the pose to the bones; a bone the pose does not name goes back to rest.</summary>
    public void Apply(Pose pose)
    {
        for (int slot = 0; slot < bones.Length; slot++)
        {
            if (bones[slot] is not { } b || b.Transform.SceneObject.IsDestroyed)
            {
                continue;
            }

            var p = pose.TryGet(slot, out var found) ? found : b.Rest;
            var t = b.Transform;
            var rotation = b.Rotates ? p.Rotation ?? b.Rest.Rotation ?? Quaternion.Identity : t.LocalRotation;
            var position = b.Moves ? p.Position ?? b.Rest.Position ?? Vector3.Zero : t.LocalPosition;

            // One dirty pass for the bone and what hangs below it, not one per channel.
            t.SetLocalPositionAndRotation(position, rotation);
        }
    }

    private static Transform? FindByName(Transform root, string name)
    {
        foreach (var o in root.SceneObject.SelfAndDescendants())
        {
            if (o.Name == name)
            {
                return o.Transform;
            }
        }

        return null;
    }

    private sealed class Bound(Transform transform, BonePose rest)
    {
        public Transform Transform { get; } = transform;

        public BonePose Rest { get; } = rest;

        public bool Rotates { get; set; }

        public bool Moves { get; set; }
    }
}
