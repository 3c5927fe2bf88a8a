namespace Skewer.Engine.Animation;

/// <summary>Bone poses by bone name; bones it does not name keep their rest pose.</summary>
public sealed class Pose
{
    private BonePose[] poses = [];
    private bool[] named = [];

    public Pose()
        : this(new BoneSlots())
    {
    }

    /// <summary>A pose over an animator's bones: poses sharing slots copy and blend slot by slot.</summary>
    internal Pose(BoneSlots slots) => Slots = slots;

    public IEnumerable<string> Bones
    {
        get
        {
            for (int slot = 0; slot < named.Length; slot++)
            {
                if (named[slot])
                {
                    yield return Slots.NameOf(slot);
                }
            }
        }
    }

    public int Count => named.Count(n => n);

    internal BoneSlots Slots { get; }

    public BonePose this[string bone]
    {
        get => TryGet(bone, out var pose) ? pose : throw new KeyNotFoundException($"The pose names no bone '{bone}'.");
        set => Set(Slots.SlotOf(bone), value);
    }

    public bool TryGet(string bone, out BonePose pose)
    {
        if (Slots.TryFind(bone, out int slot))
        {
            return TryGet(slot, out pose);
        }

        pose = default;
        return false;
    }

    public void Clear() => Array.Clear(named);

    public void CopyFrom(Pose other)
    {
        RequireSameBones(other);
        Fit(other.named.Length);
        Array.Copy(other.poses, poses, other.poses.Length);
        Array.Copy(other.named, named, other.named.Length);
        Array.Clear(named, other.named.Length, named.Length - other.named.Length);
    }

    internal bool TryGet(int slot, out BonePose pose)
    {
        if (slot < named.Length && named[slot])
        {
            pose = poses[slot];
            return true;
        }

        pose = default;
        return false;
    }

    internal void Set(int slot, BonePose pose)
    {
        Fit(slot + 1);
        poses[slot] = pose;
        named[slot] = true;
    }

    /// <summary>This pose ← the blend of a and b by t (0 is a, 1 is b); a bone named by one side blends with its rest pose in the binding.</summary>
    internal void Blend(Pose a, Pose b, float t, PoseBinding binding)
    {
        RequireSameBones(a);
        RequireSameBones(b);
        Clear();
        int count = Math.Max(a.named.Length, b.named.Length);
        for (int slot = 0; slot < count; slot++)
        {
            bool inA = a.TryGet(slot, out var pa);
            bool inB = b.TryGet(slot, out var pb);
            if (inA || inB)
            {
                Set(slot, BonePose.Blend(pa, pb, t, binding.Rest(slot)));
            }
        }
    }

    private void Fit(int slots)
    {
        if (named.Length < slots)
        {
            int size = Math.Max(slots, Slots.Count);
            Array.Resize(ref poses, size);
            Array.Resize(ref named, size);
        }
    }

    private void RequireSameBones(Pose other)
    {
        if (other.Slots != Slots)
        {
            throw new ArgumentException("Poses copy and blend only over the same bones.", nameof(other));
        }
    }
}
