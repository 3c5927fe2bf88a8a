using Skewer.Engine.Scenes;

namespace Skewer.Engine.Animation;

/// <summary>
/// Named clips played one at a time on the hierarchy below its object (a door's "DoorOpen" and
/// "DoorClose"). A clip that does not loop stops at its end and holds its last pose.
/// </summary>
public sealed class ClipAnimation : Component
{
    public List<AnimationClip> clips = [];

    /// <summary>Multiplies clip time.</summary>
    public float speed = 1f;

    [NotCopied]
    private PoseBinding? binding;

    [NotCopied]
    private AnimationClip? playing;

    [NotCopied]
    private float time;

    [NotCopied]
    private Pose? pose;

    /// <summary>True while any clip plays.</summary>
    public bool IsPlaying => playing is not null;

    public bool IsPlayingClip(string name) => playing?.Name == name;

    public AnimationClip? GetClip(string name) => clips.Find(c => c.Name == name);

    /// <summary>Plays a clip by name from its start; false (and a warning) for a name it does not have.</summary>
    public bool Play(string name)
    {
        var clip = GetClip(name);
        if (clip is null)
        {
            Log.Warning($"ClipAnimation on '{Name}': no clip '{name}'.");
            return false;
        }

        binding ??= new PoseBinding(Transform, clips);
        pose ??= new Pose(binding.Slots);
        playing = clip;
        time = 0f;
        Pose(clip, 0f);
        return true;
    }

    /// <summary>Stops where it is.</summary>
    public void Stop() => playing = null;

    internal void Tick(float deltaSeconds)
    {
        if (playing is null)
        {
            return;
        }

        var clip = playing;
        time += deltaSeconds * speed;
        if (!clip.Loop && time >= clip.Length)
        {
            time = clip.Length;
            playing = null;
        }

        Pose(clip, time);
    }

    protected internal override void OnEnabled() => Scene.GetSystem<AnimationSystem>().Add(this);

    protected internal override void OnDisabled() => Scene.GetSystem<AnimationSystem>().Remove(this);

    private void Pose(AnimationClip clip, float at)
    {
        var pose = this.pose!;
        pose.Clear();
        clip.Sample(at, pose);

        // Only the playing clip's bones move: the others keep the pose their last clip left.
        foreach (int slot in pose.Slots.TrackSlots(clip))
        {
            var t = binding!.TransformOf(slot);
            if (t is null || t.SceneObject.IsDestroyed)
            {
                continue;
            }

            pose.TryGet(slot, out var p);
            if (p.Rotation is { } r)
            {
                t.LocalRotation = r;
            }

            if (p.Position is { } v)
            {
                t.LocalPosition = v;
            }
        }
    }
}
