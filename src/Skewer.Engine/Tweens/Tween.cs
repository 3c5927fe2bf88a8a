namespace Skewer.Engine.Tweens;

/// <summary>
/// A change over game time: start, end, ease, delay, loops and a completion callback, as data.
/// It plays on the scene's <see cref="TweenRunner"/> from the frame it is made; its value at any
/// moment is a function of the time since then, so a long frame never skips its end or its callback.
/// A tween whose target has been destroyed stops silently, without its callback.
/// </summary>
public abstract class Tween
{
    private const double Epsilon = 1e-6;
    private Action? completed;
    private double elapsed;
    private int round;

    protected Tween(object target, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (duration < 0f || float.IsNaN(duration))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration cannot be negative.");
        }

        Target = target;
        Duration = duration;
    }

    /// <summary>What the tween changes (a transform, an image, a panel group...); stopping by target uses it.</summary>
    public object Target { get; }

    /// <summary>Seconds of one round, without the delay.</summary>
    public float Duration { get; protected set; }

    public float Delay { get; internal set; }

    public Ease Ease { get; internal set; } = DefaultEase;

    /// <summary>When set, replaces <see cref="Ease"/>.</summary>
    public EaseCurve? EaseCurve { get; internal set; }

    /// <summary>Rounds to play; -1 plays forever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopMode LoopMode { get; internal set; }

    /// <summary>The start values have been taken (the delay is over).</summary>
    public bool IsStarted { get; private set; }

    /// <summary>Played to its end (or stopped with completion); the callback has run.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Stopped before its end, or its target was destroyed.</summary>
    public bool IsStopped { get; private set; }

    public bool IsPlaying => !IsComplete && !IsStopped;

    /// <summary>Delay plus every round; infinite when looping forever.</summary>
    public double TotalDuration => Loops < 0 ? double.PositiveInfinity : Delay + ((double)Duration * Loops);

    /// <summary>The sequence that drives this tween, if any.</summary>
    public TweenSequence? Sequence { get; internal set; }

    internal TweenRunner? Runner { get; set; }

    internal int AddedFrame { get; set; }

    internal static Ease DefaultEase => Ease.OutQuad;

    /// <summary>Stops the tween where it is, or first jumps it to its end and runs its callback.</summary>
    public void Stop(bool complete = false)
    {
        if (!IsPlaying)
        {
            return;
        }

        if (complete)
        {
            Finish();
        }
        else
        {
            IsStopped = true;
        }
    }

    internal void AddCompletion(Action callback) => completed += callback;

    internal void Advance(float deltaTime)
    {
        elapsed += deltaTime;
        Seek(elapsed);
    }

    /// <summary>Puts the tween at a time since it began (delay included); sequences seek their children.</summary>
    internal void Seek(double time)
    {
        if (IsStopped)
        {
            return;
        }

        if (!IsTargetAlive())
        {
            IsStopped = true;
            return;
        }

        double t = time - Delay;
        if (t < -Epsilon)
        {
            return;
        }

        EnsureStarted();
        if (Loops >= 0 && t >= (Duration * (double)Loops) - Epsilon)
        {
            // Once ended it leaves the value alone, so later changes by the game are not undone.
            if (!IsComplete)
            {
                GoToRound(Loops - 1);
                ApplyProgress(EndFraction(Loops - 1));
                Complete();
            }

            return;
        }

        int target = Duration <= 0f ? 0 : (int)Math.Floor(Math.Max(0, t) / Duration);
        GoToRound(target);
        double local = Math.Max(0, t) - ((double)round * Duration);
        float fraction = Duration <= 0f ? 1f : (float)(local / Duration);
        ApplyProgress(IsBackward(round) ? 1f - fraction : fraction);
    }

    /// <summary>A fresh round of an enclosing sequence: play again, callback included.</summary>
    internal void Rewind()
    {
        if (IsStopped)
        {
            return;
        }

        IsComplete = false;
        round = 0;
        OnRewind();
    }

    internal void Finish()
    {
        if (!IsPlaying)
        {
            return;
        }

        if (!IsTargetAlive())
        {
            IsStopped = true;
            return;
        }

        EnsureStarted();
        int last = Loops < 0 ? round : Loops - 1;
        GoToRound(last);
        ApplyProgress(EndFraction(last));
        Complete();
    }

    /// <summary>The eased value of a linear progress in [0, 1].</summary>
    protected float Eased(float fraction) => EaseCurve?.Evaluate(fraction) ?? Eases.Evaluate(Ease, fraction);

    /// <summary>Takes the start values from the target, once, when the delay is over.</summary>
    protected abstract void OnStart();

    /// <summary>Sets the target to a linear progress in [0, 1] of the current round.</summary>
    protected abstract void ApplyProgress(float fraction);

    /// <summary>A round ended and the next begins (children of a sequence play again).</summary>
    protected virtual void OnRoundEnded()
    {
    }

    protected virtual void OnRewind()
    {
    }

    protected virtual bool IsTargetAlive() => TweenTargets.IsAlive(Target);

    private void EnsureStarted()
    {
        if (!IsStarted)
        {
            IsStarted = true;
            OnStart();
        }
    }

    private void GoToRound(int target)
    {
        while (round < target)
        {
            // Each round ends exactly where it should, so callbacks inside a looped sequence run once per round.
            ApplyProgress(EndFraction(round));
            OnRoundEnded();
            round++;
        }
    }

    private Tween Outermost() => Sequence is null ? this : Sequence.Outermost();

    private bool IsBackward(int r) => LoopMode == LoopMode.PingPong && r % 2 == 1;

    private float EndFraction(int r) => IsBackward(r) ? 0f : 1f;

    private void Complete()
    {
        IsComplete = true;
        var callback = completed;
        if (callback is null)
        {
            return;
        }

        try
        {
            callback();
        }
        catch (Exception e)
        {
            var log = Outermost().Runner?.Log;
            if (log is null)
            {
                throw;
            }

            log.Error($"A tween's completion callback failed: {e}");
        }
    }
}
