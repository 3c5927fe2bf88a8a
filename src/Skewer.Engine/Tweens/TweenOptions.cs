namespace Skewer.Engine.Tweens;

/// <summary>
/// Fluent settings for a tween, set in the frame it is made (before it starts):
/// <c>transform.TweenLocalY(-100, 0.5f).Delayed(1.5f).Eased(Ease.OutExpo).WhenDone(Close)</c>.
/// </summary>
public static class TweenOptions
{
    /// <summary>Waits this many seconds of game time before taking start values and moving.</summary>
    public static T Delayed<T>(this T tween, float seconds)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        ThrowIfStarted(tween);
        tween.Delay = seconds;
        return tween;
    }

    public static T Eased<T>(this T tween, Ease ease)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.Ease = ease;
        tween.EaseCurve = null;
        return tween;
    }

    public static T Eased<T>(this T tween, EaseCurve curve)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        ArgumentNullException.ThrowIfNull(curve);
        tween.EaseCurve = curve;
        return tween;
    }

    /// <summary>Plays a number of rounds (1 plays once); -1 plays forever.</summary>
    public static T Looped<T>(this T tween, int rounds, LoopMode mode = LoopMode.Restart)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (rounds == 0 || rounds < -1)
        {
            throw new ArgumentOutOfRangeException(nameof(rounds), rounds, "Rounds are 1 or more, or -1 for forever.");
        }

        ThrowIfStarted(tween);
        if (rounds < 0 && tween.Sequence is not null)
        {
            throw new InvalidOperationException("A tween inside a sequence cannot loop forever.");
        }

        tween.Loops = rounds;
        tween.LoopMode = mode;
        return tween;
    }

    public static T LoopedForever<T>(this T tween, LoopMode mode = LoopMode.Restart)
        where T : Tween => tween.Looped(-1, mode);

    /// <summary>Runs a callback when the tween reaches its end (not when stopped without completing, nor when its target is gone).</summary>
    public static T WhenDone<T>(this T tween, Action callback)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        ArgumentNullException.ThrowIfNull(callback);
        tween.AddCompletion(callback);
        return tween;
    }

    private static void ThrowIfStarted(Tween tween)
    {
        if (tween.IsStarted)
        {
            throw new InvalidOperationException("A tween's timing cannot change once it has started.");
        }
    }
}
