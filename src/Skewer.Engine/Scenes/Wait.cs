namespace Skewer.Engine.Scenes;

/// <summary>
/// What a timed routine yields: an immutable description of a wait, so one instance can be shared.
/// Yielding null waits one frame.
/// </summary>
public sealed class Wait
{
    /// <summary>Waits one frame.</summary>
    public static readonly Wait NextFrame = new(WaitKind.Frames, 1, null);

    /// <summary>Waits until the next physics step has run.</summary>
    public static readonly Wait NextPhysicsStep = new(WaitKind.PhysicsStep, 1, null);

    private Wait(WaitKind kind, float amount, Func<bool>? condition)
    {
        Kind = kind;
        Amount = amount;
        Condition = condition;
    }

    internal WaitKind Kind { get; }

    internal float Amount { get; }

    internal Func<bool>? Condition { get; }

    /// <summary>Waits a number of seconds of game time.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds, null);

    /// <summary>Waits until the condition holds (checked once per frame).</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, 0, condition);

    internal enum WaitKind
    {
        Frames,
        Seconds,
        Until,
        PhysicsStep,
    }
}
