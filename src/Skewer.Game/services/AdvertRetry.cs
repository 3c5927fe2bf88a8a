namespace Skewer.Game.Services;

/// <summary>
/// When to ask again after a failed load: 5 s after the first failure, doubling up to 60 s, back to 5 s
/// once one loads. Counted in real seconds, so a paused game still gets its adverts back.
/// </summary>
internal sealed class AdvertRetry
{
    public const double FirstDelay = 5;

    public const double LongestDelay = 60;

    private double delay = FirstDelay;
    private double? due;

    /// <summary>A load failed at <paramref name="now"/>: schedules the next request and returns its wait.</summary>
    public double Failed(double now)
    {
        double wait = delay;
        due = now + wait;
        delay = Math.Min(delay * 2, LongestDelay);
        return wait;
    }

    public void Loaded()
    {
        delay = FirstDelay;
        due = null;
    }

    /// <summary>True once, when the scheduled request has come due.</summary>
    public bool Due(double now)
    {
        if (due is not { } at || now < at)
        {
            return false;
        }

        due = null;
        return true;
    }
}
