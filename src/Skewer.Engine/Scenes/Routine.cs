/*
 * Drives an iterator through a stack, so nested iterators run innermost first. Each Advance checks
 * the current wait, then steps the top iterator until one yields a new wait or the stack runs
 * empty. Entering a nested iterator and returning from it both happen within the same call,
 * without losing a frame.
 */
using System.Collections;

namespace Skewer.Engine.Scenes;

/// <summary>
/// A running timed routine. It advances once per frame after the frame callbacks and ends with its
/// component (destroyed or deactivated) or when stopped. A routine may yield another iterator to run it to its end.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();
    private Wait? waiting;
    /// <summary>
    /// Counted in frames, seconds or physics steps, depending on the kind of the current wait.
    /// </summary>
    private double until;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }

        IsRunning = false;
        stack.Clear();
        Owner.ForgetRoutine(this);
    }

    /// <summary>Runs the routine when its wait is over; returns false once it has ended.</summary>
    internal bool Advance()
    {
        if (!IsRunning)
        {
            return false;
        }

        var time = Owner.Runtime.Time;
        if (waiting is not null && !IsOver(waiting, time))
        {
            return true;
        }

        waiting = null;
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                // A failure in a nested iterator ends the whole routine; the outer ones never see
                // the exception.
                Owner.Log.Error($"Routine of {Owner.GetType().Name} on '{Owner.SceneObject.Name}' failed: {e}");
                Stop();
                return false;
            }

            // The body may have stopped its own routine during MoveNext; the stack is then already
            // empty and Pop would throw.
            if (!IsRunning)
            {
                return false;
            }

            if (!more)
            {
                stack.Pop();
                continue;
            }

            switch (top.Current)
            {
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case Wait wait:
                    Begin(wait, time);
                    return true;
                default:
                    // Any other yielded value, null included, waits for the next frame.
                    Begin(Wait.NextFrame, time);
                    return true;
            }
        }

        Stop();
        return false;
    }

    /// <summary>
    /// A wait of 2 frames begun at frame 10 ends at frame 12. A condition has no target, so until
    /// is 0 and unused.
    /// </summary>
    private void Begin(Wait wait, GameTime time)
    {
        waiting = wait;
        until = wait.Kind switch
        {
            Wait.WaitKind.Frames => time.FrameCount + wait.Amount,
            Wait.WaitKind.Seconds => time.FrameTime + wait.Amount,
            Wait.WaitKind.PhysicsStep => time.StepCount + 1,
            _ => 0,
        };
    }

    /// <summary>
    /// The small margin on seconds absorbs float rounding that could otherwise cost an extra frame.
    /// </summary>
    private bool IsOver(Wait wait, GameTime time) => wait.Kind switch
    {
        Wait.WaitKind.Frames => time.FrameCount >= until,
        Wait.WaitKind.Seconds => time.FrameTime >= until - 1e-5,
        Wait.WaitKind.PhysicsStep => time.StepCount >= until,
        _ => wait.Condition!(),
    };
}
