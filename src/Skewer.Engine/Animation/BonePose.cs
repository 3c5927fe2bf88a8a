using System.Numerics;

namespace Skewer.Engine.Animation;

/// <summary>What a pose says about one bone: a local rotation, a local position, or both.</summary>
public readonly record struct BonePose(Quaternion? Rotation, Vector3? Position)
{
    /// <summary>Blends towards another bone pose; a side that says nothing takes the rest value.</summary>
    public static BonePose Blend(BonePose a, BonePose b, float t, BonePose rest)
    {
        Quaternion? rotation = a.Rotation is null && b.Rotation is null
            ? null
            : Quaternion.Slerp(a.Rotation ?? rest.Rotation ?? Quaternion.Identity, b.Rotation ?? rest.Rotation ?? Quaternion.Identity, t);
        Vector3? position = a.Position is null && b.Position is null
            ? null
            : Vector3.Lerp(a.Position ?? rest.Position ?? Vector3.Zero, b.Position ?? rest.Position ?? Vector3.Zero, t);
        return new BonePose(rotation, position);
    }
}
