namespace Skewer.Engine.Tweens;

/// <summary>
/// Tweens on one timeline: <see cref="Then"/> plays after everything so far, <see cref="With"/> alongside
/// the last one added, <see cref="At"/> at a fixed time. The sequence's own ease bends its whole
/// timeline (linear unless set); its loops replay every child. Children take their start values when
/// the timeline reaches them, so a chain of relative tweens carries on from where the previous one ended.
/// </summary>
public sealed class TweenSequence : Tween
{
    private readonly List<(double Start, Tween Tween)> children = [];
    private double lastStart;

    internal TweenSequence(object target)
        : base(target, 0f) => Ease = Ease.Linear;

    public int Count => children.Count;

    /// <summary>Plays a tween after everything added so far.</summary>
    public TweenSequence Then(Tween tween) => At(Duration, tween);

    /// <summary>Plays a tween at the same time as the one added last.</summary>
    public TweenSequence With(Tween tween) => At(lastStart, tween);

    /// <summary>Plays a tween at a time (seconds from the sequence's start, after its delay).</summary>
    public TweenSequence At(float time, Tween tween) => At((double)time, tween);

    /// <summary>Adds a pause at the end.</summary>
    public TweenSequence Wait(float seconds)
    {
        ThrowIfStarted();
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        lastStart = Duration;
        Duration += seconds;
        return this;
    }

    /// <summary>Runs a callback once everything added so far has played.</summary>
    public TweenSequence Call(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return Then(new CallbackTween(Target, callback));
    }

    /// <summary>Whether this sequence drives a tween of the target.</summary>
    public bool Drives(object target) =>
        children.Exists(c => c.Tween.Target == target || (c.Tween is TweenSequence s && s.Drives(target)));

    protected override void OnStart()
    {
    }

    protected override void ApplyProgress(float fraction)
    {
        double time = Eased(fraction) * (double)Duration;
        foreach (var (start, tween) in children)
        {
            tween.Seek(time - start);
        }
    }

    protected override void OnRoundEnded()
    {
        foreach (var (_, tween) in children)
        {
            tween.Rewind();
        }
    }

    protected override void OnRewind() => OnRoundEnded();

    private TweenSequence At(double time, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        ThrowIfStarted();
        ArgumentOutOfRangeException.ThrowIfNegative(time);
        if (tween.Sequence is not null || tween.IsStarted || !tween.IsPlaying)
        {
            throw new InvalidOperationException("A tween joins a sequence only once, before it has started.");
        }

        if (double.IsInfinity(tween.TotalDuration))
        {
            throw new InvalidOperationException("A tween that loops forever cannot be part of a sequence.");
        }

        tween.Runner?.Release(tween);
        tween.Sequence = this;
        int index = children.FindLastIndex(c => c.Start <= time) + 1;
        children.Insert(index, (time, tween));
        lastStart = time;
        Duration = (float)Math.Max(Duration, time + tween.TotalDuration);
        return this;
    }

    private void ThrowIfStarted()
    {
        if (IsStarted)
        {
            throw new InvalidOperationException("A sequence cannot change once it has started.");
        }
    }
}
