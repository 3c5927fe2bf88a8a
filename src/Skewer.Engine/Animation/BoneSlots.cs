namespace Skewer.Engine.Animation;

/// <summary>
/// The bones an animator's poses speak of, each at a fixed slot, so a frame's sampling, blending and
/// writing index arrays instead of looking names up; each clip's tracks are matched to slots once.
/// </summary>
internal sealed class BoneSlots
{
    private readonly Dictionary<string, int> slots = [];
    private readonly List<string> names = [];
    private readonly Dictionary<AnimationClip, int[]> clipSlots = [];

    public int Count => names.Count;

    public string NameOf(int slot) => names[slot];

    public bool TryFind(string bone, out int slot) => slots.TryGetValue(bone, out slot);

    /// <summary>The slot of a bone, given a new one if the bone is new here.</summary>
    public int SlotOf(string bone)
    {
        if (!slots.TryGetValue(bone, out int slot))
        {
            slot = names.Count;
            slots[bone] = slot;
            names.Add(bone);
        }

        return slot;
    }

    /// <summary>The slot of each of a clip's tracks, in the clip's track order.</summary>
    public int[] TrackSlots(AnimationClip clip)
    {
        // A track added to the clip since the last look makes the match stale.
        if (clipSlots.TryGetValue(clip, out var known) && known.Length == clip.TrackCount)
        {
            return known;
        }

        var matched = clip.Tracks.Select(t => SlotOf(t.Bone)).ToArray();
        clipSlots[clip] = matched;
        return matched;
    }
}
