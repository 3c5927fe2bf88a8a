namespace Skewer.Engine.Hosting;

/// <summary>
/// Finds the taps raylib cannot see. raylib keeps only the button's state at the end of each read of the
/// window's events, so a press and release that reach the window together (a touchpad's tap, a scripted click)
/// leave it as it was; the display's raw events still show them one by one. A raw press and release count as a
/// missed tap when raylib showed no press for them and the press was the game's when it came.
/// </summary>
/// <remarks>
/// Each read drains the raw events first and then lets raylib read the window, so raylib has seen everything
/// a drain holds; it may have seen a press one read before the drain did, never later.
/// </remarks>
internal sealed class MissedTaps
{
    private bool windowDown;
    private int windowPresses;
    private int pressesOneReadAgo;
    private int pressesTwoReadsAgo;
    private bool rawHeld;
    private int pressesBeforeRawPress;

    /// <summary>One read of the devices.</summary>
    /// <param name="windowButtonDown">The button as raylib shows it after the read.</param>
    /// <param name="rawChanges">The raw changes drained just before the read, oldest first (true: went down).</param>
    /// <param name="pressIsGames">A press now would be the game's (over its window, which has the focus).</param>
    /// <returns>How many whole taps raylib missed in this read.</returns>
    public int Read(bool windowButtonDown, IReadOnlyList<bool> rawChanges, bool pressIsGames)
    {
        ArgumentNullException.ThrowIfNull(rawChanges);
        if (windowButtonDown && !windowDown)
        {
            windowPresses++;
        }

        windowDown = windowButtonDown;
        int missed = 0;
        foreach (bool down in rawChanges)
        {
            if (down && !rawHeld && pressIsGames)
            {
                rawHeld = true;
                pressesBeforeRawPress = pressesTwoReadsAgo;
            }
            else if (!down && rawHeld)
            {
                rawHeld = false;
                if (windowPresses == pressesBeforeRawPress && !windowDown)
                {
                    missed++;
                }
            }
        }

        pressesTwoReadsAgo = pressesOneReadAgo;
        pressesOneReadAgo = windowPresses;
        return missed;
    }
}
