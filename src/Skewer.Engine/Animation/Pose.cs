namespace Skewer.Engine.Animation;

/// <summary>Bone poses by bone name; bones it does not name keep their rest pose.</summary>
public sealed class Pose
{
    private readonly Dictionary<string, BonePose> bones = [];

    public IEnumerable<string> Bones => bones.Keys;

    public int Count => bones.Count;

    public BonePose this[string bone]
    {
        get => bones[bone];
        set => bones[bone] = value;
    }

    public bool TryGet(string bone, out BonePose pose) => bones.TryGetValue(bone, out pose);

    public void Clear() => bones.Clear();

    public void CopyFrom(Pose other)
    {
        bones.Clear();
        foreach (var (name, pose) in other.bones)
        {
            bones[name] = pose;
        }
    }

    /// <summary>This pose ← the blend of a and b by t (0 is a, 1 is b); a bone named by one side blends with its rest pose.</summary>
    public void Blend(Pose a, Pose b, float t, Func<string, BonePose> rest)
    {
        bones.Clear();
        foreach (var (name, pa) in a.bones)
        {
            bones[name] = b.bones.TryGetValue(name, out var pb) ? BonePose.Blend(pa, pb, t, rest(name)) : BonePose.Blend(pa, default, t, rest(name));
        }

        foreach (var (name, pb) in b.bones)
        {
            if (!a.bones.ContainsKey(name))
            {
                bones[name] = BonePose.Blend(default, pb, t, rest(name));
            }
        }
    }
}
