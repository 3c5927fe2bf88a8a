using System.Numerics;

namespace Skewer.Engine.Hosting;

/// <summary>
/// The finger's button as raylib's reads and the display's raw events show it together: a lift raylib never
/// heard ends the press, and a whole tap raylib missed is added, both as the game's frames will see them.
/// </summary>
internal sealed class WitnessedButton
{
    private readonly LostReleases lostReleases = new();
    private readonly MissedTaps missedTaps = new();

    /// <summary>One read of the devices, latched.</summary>
    /// <param name="latch">Where the game's frames take the button from.</param>
    /// <param name="windowButtonDown">The button as raylib shows it after the read.</param>
    /// <param name="at">The pointer as raylib shows it after the read.</param>
    /// <param name="rawChanges">The raw changes drained just before the read, oldest first (true: went down).</param>
    /// <param name="pressIsGames">A press now would be the game's (over its window, which has the focus).</param>
    public void Read<TKey>(InputLatch<TKey> latch, bool windowButtonDown, Vector2 at, IReadOnlyList<bool> rawChanges, bool pressIsGames)
        where TKey : struct
    {
        ArgumentNullException.ThrowIfNull(latch);

        // A tap is missed only against what the game sees: a press after a lost lift is a press, even though
        // raylib's button never went up in between.
        bool down = lostReleases.Read(windowButtonDown, rawChanges, pressIsGames);
        latch.Observe(down, at);
        for (int taps = missedTaps.Read(down, rawChanges, pressIsGames); taps > 0; taps--)
        {
            latch.Observe(true, at);
            latch.Observe(false, at);
        }
    }
}
