using System.Numerics;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Animation;

/// <summary>
/// A procedural clip: keyed local rotations and positions of bones named in a hierarchy (a walk cycle
/// of a body's segments, a door swinging open). Built in code, shared by every animator that plays it.
/// </summary>
public sealed class AnimationClip
{
    private readonly Dictionary<string, BoneTrack> tracks = [];

    public AnimationClip(string name, float length, bool loop = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(length);
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds of one play at speed 1.</summary>
    public float Length { get; }

    /// <summary>A looping clip wraps round; a clip that does not holds its last pose.</summary>
    public bool Loop { get; }

    public KeyInterpolation Interpolation { get; set; } = KeyInterpolation.Smooth;

    public IReadOnlyCollection<BoneTrack> Tracks => tracks.Values;

    internal int TrackCount => tracks.Count;

    public BoneTrack Track(string bone)
    {
        if (!tracks.TryGetValue(bone, out var track))
        {
            track = new BoneTrack(bone);
            tracks[bone] = track;
        }

        return track;
    }

    /// <summary>Keys a bone's local rotation as Euler angles in degrees at each time.</summary>
    public AnimationClip Rotate(string bone, params (float Time, Vector3 Euler)[] keys)
    {
        var track = Track(bone);
        foreach (var (time, euler) in keys)
        {
            track.AddRotation(time, Rotations.Euler(euler));
        }

        return this;
    }

    /// <summary>Keys a bone's local position at each time.</summary>
    public AnimationClip Move(string bone, params (float Time, Vector3 Position)[] keys)
    {
        var track = Track(bone);
        foreach (var (time, position) in keys)
        {
            track.AddPosition(time, position);
        }

        return this;
    }

    /// <summary>The clip's pose at a time in seconds (wrapped for a loop, clamped otherwise).</summary>
    public void Sample(float time, Pose into)
    {
        float t = Loop ? Wrap(time) : Math.Clamp(time, 0f, Length);
        var slots = into.Slots.TrackSlots(this);
        int i = 0;
        foreach (var track in tracks.Values)
        {
            into.Set(slots[i++], track.Sample(t, Length, Loop, Interpolation));
        }
    }

    public override string ToString() => Name;

    private float Wrap(float time)
    {
        float t = time % Length;
        return t < 0 ? t + Length : t;
    }
}
