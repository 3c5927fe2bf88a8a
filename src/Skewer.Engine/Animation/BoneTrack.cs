/*
 * Holds a bone's rotation and position keys in two separate time-sorted lists and turns a clip
 * time into a BonePose. Adding goes through Insert, which keeps the order that sampling relies on.
 * The public-facing Sample runs the generic one once per channel, passing Slerp or Lerp, and Shape
 * eases the fraction between the two chosen keys.
 */
using System.Numerics;

namespace Skewer.Engine.Animation;

/// <summary>The keys of one bone (a transform found by name) in a clip: local rotations and local positions.</summary>
public sealed class BoneTrack(string bone)
{
    private readonly List<Key<Quaternion>> rotations = [];
    private readonly List<Key<Vector3>> positions = [];

    /// <summary>The bone's object name; empty for the animated object itself.</summary>
    public string Bone { get; } = bone;

    public IReadOnlyList<Key<Quaternion>> Rotations => rotations;

    public IReadOnlyList<Key<Vector3>> Positions => positions;

    public void AddRotation(float time, Quaternion rotation) => Insert(rotations, new Key<Quaternion>(time, Quaternion.Normalize(rotation)));

    public void AddPosition(float time, Vector3 position) => Insert(positions, new Key<Vector3>(time, position));

    internal BonePose Sample(float time, float length, bool loop, KeyInterpolation interpolation)
    {
        // A channel without keys yields null, which leaves it to the rest pose; the generic Sample
        // needs at least one key.
        Quaternion? rotation = rotations.Count == 0
            ? null
            : Sample(rotations, time, length, loop, interpolation, static (a, b, t) => Quaternion.Slerp(a, b, t));
        Vector3? position = positions.Count == 0
            ? null
            : Sample(positions, time, length, loop, interpolation, Vector3.Lerp);
        return new BonePose(rotation, position);
    }

    private static void Insert<T>(List<Key<T>> keys, Key<T> key)
    {
        // Inserts before the first later key, so keys with equal times stay in the order they were
        // added.
        int i = keys.FindIndex(k => k.Time > key.Time);
        keys.Insert(i < 0 ? keys.Count : i, key);
    }

    private static T Sample<T>(List<Key<T>> keys, float time, float length, bool loop, KeyInterpolation interpolation, Func<T, T, float, T> lerp)
    {
        var first = keys[0];
        var last = keys[^1];
        if (keys.Count == 1)
        {
            return first.Value;
        }

        if (time <= first.Time && !loop)
        {
            return first.Value;
        }

        if (time >= last.Time)
        {
            // A loop carries on from its last key round to the first one at the clip's end.
            float gap = length - last.Time + first.Time;
            // With no gap to cross, dividing by it would fail, so the last key holds.
            if (!loop || gap <= 1e-6f)
            {
                return last.Value;
            }

            return lerp(last.Value, first.Value, Shape((time - last.Time) / gap, interpolation));
        }

        if (time < first.Time)
        {
            // The same wrap seen from the clip's start: with length 2 and keys at 0.5 and 1.5,
            // time 0.25 gives (0.25 + 2 - 1.5) / 1 = 0.75.
            float gap = length - last.Time + first.Time;
            return lerp(last.Value, first.Value, Shape((time + length - last.Time) / gap, interpolation));
        }

        // Ends within the list because time is below the last key's here.
        int next = 1;
        while (keys[next].Time < time)
        {
            next++;
        }

        var a = keys[next - 1];
        var b = keys[next];
        float span = b.Time - a.Time;
        // Keys at practically the same time would divide by zero; the later one wins.
        float t = span <= 1e-6f ? 1f : (time - a.Time) / span;
        return lerp(a.Value, b.Value, Shape(t, interpolation));
    }

    private static float Shape(float t, KeyInterpolation interpolation)
    {
        // Smooth turns 0.25 into 0.15625 and leaves 0, 0.5 and 1 unchanged.
        t = Math.Clamp(t, 0f, 1f);
        return interpolation == KeyInterpolation.Smooth ? t * t * (3f - (2f * t)) : t;
    }
}
