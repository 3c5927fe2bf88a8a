namespace Skewer.Engine.Hosting;

/// <summary>
/// Holds the window to its frame rate as raylib's own cap does (a frame lasts at least its share of a second;
/// a slow one is not made up for), but reads the devices every couple of milliseconds while it waits: raylib
/// reads them only once a frame, and a tap that begins and ends between two reads leaves no trace.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>The longest stretch of a wait without a read of the devices, in seconds.</summary>
    public const double ReadInterval = 0.002;

    private readonly double frameSeconds;
    private readonly Func<double> clock;
    private readonly Action nap;
    private readonly Action<double> waitExactly;
    private readonly Action readDevices;
    private double frameStarted;

    /// <param name="targetFps">Frames a second; 0 or less: no wait at all.</param>
    /// <param name="clock">Seconds, from any start.</param>
    /// <param name="nap">A sleep of about a millisecond, shorter than <see cref="ReadInterval"/>.</param>
    /// <param name="waitExactly">A precise wait of the given seconds, for the last stretch before a frame.</param>
    /// <param name="readDevices">One read of the mouse and keys.</param>
    public FramePacer(int targetFps, Func<double> clock, Action nap, Action<double> waitExactly, Action readDevices)
    {
        frameSeconds = targetFps > 0 ? 1.0 / targetFps : 0;
        this.clock = clock;
        this.nap = nap;
        this.waitExactly = waitExactly;
        this.readDevices = readDevices;
        frameStarted = clock();
    }

    /// <summary>Waits out the rest of this frame's time, reading the devices as it goes, and starts the next frame.</summary>
    public void WaitForNextFrame()
    {
        double next = frameStarted + frameSeconds;
        for (double left = next - clock(); frameSeconds > 0 && left > 0; left = next - clock())
        {
            if (left > ReadInterval)
            {
                nap();
            }
            else
            {
                waitExactly(left);
            }

            readDevices();
        }

        frameStarted = clock();
    }
}
