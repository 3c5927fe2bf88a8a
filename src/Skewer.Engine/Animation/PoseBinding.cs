using System.Numerics;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Animation;

/// <summary>
/// The transforms a set of clips moves, found by name under an object, with their rest poses.
/// Only the channels some clip keys are written, so a bone's other channel stays free for other code.
/// </summary>
internal sealed class PoseBinding
{
    private readonly Dictionary<string, Bound> bones = [];

    public PoseBinding(Transform root, IEnumerable<AnimationClip> clips)
    {
        foreach (var track in clips.SelectMany(c => c.Tracks))
        {
            if (!bones.TryGetValue(track.Bone, out var bound))
            {
                var transform = track.Bone.Length == 0 ? root : FindByName(root, track.Bone);
                if (transform is null)
                {
                    continue;
                }

                bound = new Bound(transform, new BonePose(transform.LocalRotation, transform.LocalPosition));
                bones[track.Bone] = bound;
            }

            bound.Rotates |= track.Rotations.Count > 0;
            bound.Moves |= track.Positions.Count > 0;
        }
    }

    public int Count => bones.Count;

    public BonePose Rest(string bone) => bones.TryGetValue(bone, out var b) ? b.Rest : default;

    public Transform? TransformOf(string bone) => bones.TryGetValue(bone, out var b) ? b.Transform : null;

    /// <summary>Writes the pose to the bones; a bone the pose does not name goes back to rest.</summary>
    public void Apply(Pose pose)
    {
        foreach (var (name, b) in bones)
        {
            if (b.Transform.SceneObject.IsDestroyed)
            {
                continue;
            }

            var p = pose.TryGet(name, out var found) ? found : b.Rest;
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
