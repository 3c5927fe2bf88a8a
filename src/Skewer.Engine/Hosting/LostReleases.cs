namespace Skewer.Engine.Hosting;

/// <summary>
/// Finds the releases raylib never hears. The X server sends a finger's release to the window that holds the
/// pointer; once that hold is gone (another program took the pointer, or the window library let it go) a
/// finger lifted outside the window goes to whatever lies there, and raylib keeps the button down for good.
/// The display's raw events still report the lift: from then on raylib's "down" is stale, until raylib
/// itself sees the button up or the finger goes down again on the game's window.
/// </summary>
internal sealed class LostReleases
{
    // Presses the raw events hold, over every device: with two mice the button is up only when both let go.
    private int rawHeld;
    private bool stale;

    /// <summary>One read of the devices: the button as the game is to take it.</summary>
    /// <param name="windowButtonDown">The button as raylib shows it after the read.</param>
    /// <param name="rawChanges">The raw changes drained just before the read, oldest first (true: went down).</param>
    /// <param name="pressIsGames">A press now would be the game's (over its window, which has the focus).</param>
    public bool Read(bool windowButtonDown, IReadOnlyList<bool> rawChanges, bool pressIsGames)
    {
        ArgumentNullException.ThrowIfNull(rawChanges);
        bool allLifted = false;
        foreach (bool down in rawChanges)
        {
            if (down)
            {
                rawHeld++;
                allLifted = false;
                stale &= !pressIsGames;
            }
            else if (rawHeld > 0)
            {
                rawHeld--;
                allLifted = rawHeld == 0;
            }
        }

        stale = windowButtonDown && (stale || allLifted);
        return windowButtonDown && !stale;
    }
}
