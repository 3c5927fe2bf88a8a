/*
 * Checks how a sequence plays its child tweens in turn, side by side, after waits and in loops,
 * and when it refuses a child. Tests build the sequence from the scene's tween system, step the
 * host to chosen points on the timeline and compare the transforms, the callback log and the
 * sequence's state. Children must be added before the sequence has run a frame.
 */
using System.Numerics;
using Skewer.Engine.Scenes;
using Skewer.Engine.Tweens;

namespace Skewer.Engine.Tests.Tweens;

public sealed class TweenSequenceTests : IDisposable
{
    private readonly TestWorld world = new(_ => { });

    public void Dispose() => world.Dispose();

    private Transform NewObject(string name = "box") => world.Scene.Create(name).Transform;

    [Fact]
    public void Then_plays_in_turn_with_plays_alongside_and_callbacks_run_in_timeline_order()
    {
        var box = NewObject();
        var log = new List<string>();
        world.Scene.Tweens().Sequence()
            .Then(box.TweenLocalX(10f, 0.5f).Eased(Ease.Linear).WhenDone(() => log.Add("x")))
            .With(box.TweenScale(2f, 0.5f).Eased(Ease.Linear))
            .Wait(0.5f)
            .Then(box.TweenLocalY(4f, 0.5f).Eased(Ease.Linear))
            .Call(() => log.Add("end"));

        // 0.25 s in, both first tweens are half done: x is 5 of 10 and scale is 1.5 on the way
        // from 1 to 2.
        world.Host.Step(15);
        Assert.Equal(new Vector3(5, 0, 0), box.LocalPosition);
        Assert.Equal(1.5f, box.LocalScale.X, 3);
        // Now at 0.75 s, inside the wait from 0.5 s to 1 s: x has arrived and y has not begun.
        world.Host.Step(30);
        Assert.Equal(new Vector3(10, 0, 0), box.LocalPosition);
        Assert.Equal(["x"], log);
        // At 1.25 s y is halfway to 4; the last 15 frames reach 1.5 s, where the closing call
        // runs.
        world.Host.Step(30);
        Assert.Equal(2f, box.LocalPosition.Y, 3);
        world.Host.Step(15);
        Assert.Equal(new Vector3(10, 4, 0), box.LocalPosition);
        Assert.Equal(["x", "end"], log);
    }

    [Fact]
    public void Chained_relative_turns_looped_forever_turn_a_full_circle_per_round()
    {
        // The store's turning preview: two half turns per round, the sequence eased as a whole.
        var model = NewObject();
        var sequence = world.Scene.Tweens().Sequence(model)
            .Then(model.TweenRotateBy(new Vector3(0, 180, 0), 3f).Eased(Ease.Linear))
            .Then(model.TweenRotateBy(new Vector3(0, 180, 0), 3f).Eased(Ease.Linear))
            .Eased(Ease.Linear)
            .LoopedForever();

        // The first turn gives 180 degrees in 3 s and half of the second adds 90, hence 270.
        world.Host.StepSeconds(4.5f);
        Assert.Equal(270f, model.LocalEulerAngles.Y, 1);
        // 7.5 s is 1.5 s into the second 6 s round, half of its first turn: 360 + 90 reads as 90.
        world.Host.StepSeconds(3f);
        Assert.Equal(90f, model.LocalEulerAngles.Y, 1);
        Assert.True(sequence.IsPlaying);
        Assert.True(model.IsTweening());
    }

    [Fact]
    public void Loop_rounds_run_the_childrens_callbacks_once_each()
    {
        var box = NewObject();
        int ends = 0;
        world.Scene.Tweens().Sequence()
            .Then(box.TweenLocalX(1f, 0.25f).WhenDone(() => ends++))
            .Looped(3);
        // Rounds end at 0.25 s, 0.5 s and 0.75 s, so two callbacks have run by 0.6 s and the extra
        // second may add only one more.
        world.Host.StepSeconds(0.6f);
        Assert.Equal(2, ends);
        world.Host.StepSeconds(1f);
        Assert.Equal(3, ends);
    }

    [Fact]
    public void Stopping_a_child_target_stops_the_sequence_that_moves_it()
    {
        var box = NewObject();
        var sequence = world.Scene.Tweens().Sequence().Then(box.TweenLocalX(1f, 1f));
        world.Host.Step(10);
        // The box is moved only through the sequence, and stopping it counts as one stop and ends
        // the whole sequence.
        Assert.Equal(1, box.StopTweens());
        Assert.True(sequence.IsStopped);
    }

    [Fact]
    public void Sequences_refuse_started_tweens_endless_children_and_late_changes()
    {
        var box = NewObject();
        var started = box.TweenLocalX(1f, 1f);
        // One frame starts the tween, which makes it unfit to become a child.
        world.Host.Step();
        var sequence = world.Scene.Tweens().Sequence();
        Assert.Throws<InvalidOperationException>(() => sequence.Then(started));
        Assert.Throws<InvalidOperationException>(() => sequence.Then(box.TweenLocalY(1f, 1f).LoopedForever()));
        world.Host.Step();
        Assert.Throws<InvalidOperationException>(() => sequence.Then(box.TweenLocalZ(1f, 1f)));
    }
}
