namespace Skewer.Game.Impact;

/// <summary>
/// The game's time scale as the hit answers bend it, frame by frame: a hit-stop freezes whole frames, then a
/// slow motion runs over real seconds. Frozen frames do not count against the slow motion, and nothing
/// advances while the game's time is held: that is the caller's to skip.
/// </summary>
public sealed class TimeWarp
{
    private int freezeLeft;
    private SlowMotion slow;
    private float slowElapsed = float.PositiveInfinity;

    /// <summary>Game time's scale for the next frame: 0 while frozen, the slow motion's, or 1.</summary>
    public float Scale => freezeLeft > 0 ? 0f : slowElapsed < slow.Length ? slow.ScaleAt(slowElapsed) : 1f;

    public bool Frozen => freezeLeft > 0;

    public bool Slowing => slowElapsed < slow.Length;

    /// <summary>Freezes the next <paramref name="frames"/> frames; true unless a longer freeze is under way.</summary>
    public bool Freeze(int frames)
    {
        if (frames <= freezeLeft)
        {
            return false;
        }

        freezeLeft = frames;
        return true;
    }

    /// <summary>
    /// Starts a slow motion from its beginning: a new one replaces one under way, unless that one has longer
    /// still to run (a stage's last kill must not cut a boss's fall short).
    /// </summary>
    public void Slow(SlowMotion shape)
    {
        if (Slowing && slow.Length - slowElapsed > shape.Length)
        {
            return;
        }

        slow = shape;
        slowElapsed = 0f;
    }

    /// <summary>One frame of the game ran: a frozen one uses up a frame of the freeze, any other real seconds of the slow motion.</summary>
    public void Advance(bool frozenFrame, float realSeconds)
    {
        if (frozenFrame)
        {
            freezeLeft = Math.Max(0, freezeLeft - 1);
        }
        else if (Slowing)
        {
            slowElapsed += realSeconds;
        }
    }

    /// <summary>Back to normal speed at once.</summary>
    public void Clear()
    {
        freezeLeft = 0;
        slowElapsed = float.PositiveInfinity;
    }
}
