/*
 * Pins down when tweens start, how far they have come at a given frame and when they complete, for
 * delays, eases, From, relative values, loops, paused time and rotation. The host runs 60 frames a
 * second, so step counts convert directly into seconds and positions can be worked out by hand.
 * Linear easing is set where a test reads a value midway, except where the default ease is itself
 * under test. Timing settings must be made before the first frame that starts the tween.
 */
using System.Numerics;
using Skewer.Engine.Scenes;
using Skewer.Engine.Tweens;

namespace Skewer.Engine.Tests.Tweens;

public sealed class TweenTimingTests : IDisposable
{
    private readonly TestWorld world = new(_ => { });

    public void Dispose() => world.Dispose();

    private Transform NewObject(string name = "box") => world.Scene.Create(name).Transform;

    [Fact]
    public void A_delayed_move_waits_then_arrives_exactly_and_calls_back_once()
    {
        var box = NewObject();
        int done = 0;
        box.TweenPosition(new Vector3(10, 0, 0), 1f).Delayed(0.5f).Eased(Ease.Linear).WhenDone(() => done++);

        // 29 frames stop one short of the 0.5 s delay. The next 31 reach 1 s, halfway through the
        // move, and 30 more reach its end at 1.5 s.
        world.Host.Step(29);
        Assert.Equal(Vector3.Zero, box.Position);
        world.Host.Step(31);
        Assert.Equal(5f, box.Position.X, 3);
        Assert.Equal(0, done);
        world.Host.Step(30);
        Assert.Equal(new Vector3(10, 0, 0), box.Position);
        Assert.Equal(1, done);
        // Half a second more shows that the callback is not repeated and the finished tween has
        // left the system.
        world.Host.Step(30);
        Assert.Equal(1, done);
        Assert.Equal(0, world.Scene.Tweens().Count);
    }

    [Fact]
    public void The_default_ease_is_out_quad()
    {
        var box = NewObject();
        var tween = box.TweenLocalY(8f, 1f);
        world.Host.Step(30);
        Assert.Equal(Ease.OutQuad, tween.Ease);
        // OutQuad at half time gives 0.75, and 0.75 × 8 = 6; a linear ease would give 4.
        Assert.Equal(6f, box.LocalPosition.Y, 3);
    }

    [Fact]
    public void Start_values_are_taken_when_the_delay_ends()
    {
        var box = NewObject();
        box.TweenLocalX(10f, 1f).Delayed(0.5f).Eased(Ease.Linear);
        world.Host.Step(6);
        // Moved 0.1 s into the delay, before the start value is read.
        box.LocalPosition = new Vector3(4, 0, 0);
        // 24 frames finish the delay and 30 cover half the tween: 4 + (10 - 4) × 0.5 = 7. A start
        // value taken at creation would give 5.
        world.Host.Step(24 + 30);
        Assert.Equal(7f, box.LocalPosition.X, 2);
    }

    [Fact]
    public void From_shows_the_start_at_once_and_returns_to_the_present_value()
    {
        var box = NewObject();
        box.LocalScale = new Vector3(2f);
        // From writes zero to the scale at once, before the 1 s delay has run, and makes the scale
        // held at that moment, 2, the end value. The 1 passed to TweenScale is therefore not where
        // it ends.
        box.TweenScale(1f, 0.5f).From(new Vector3(0f)).Delayed(1f);
        Assert.Equal(Vector3.Zero, box.LocalScale);
        world.Host.Step(30);
        Assert.Equal(Vector3.Zero, box.LocalScale);
        // 90 frames in all make 1.5 s, the delay plus the tween.
        world.Host.Step(60);
        Assert.Equal(new Vector3(2f), box.LocalScale);
    }

    [Fact]
    public void Relative_values_add_to_the_value_at_the_start()
    {
        var box = NewObject();
        box.LocalPosition = new Vector3(0, 50, 0);
        box.TweenLocalPosition(new Vector3(0, -100, 0), 0.5f).Relative();
        world.Host.Step(30);
        // 50 + (-100) = -50; an absolute target would have ended at -100.
        Assert.Equal(new Vector3(0, -50, 0), box.LocalPosition);
    }

    [Theory]
    [InlineData(LoopMode.Restart, 3, 3f, 10f)]
    [InlineData(LoopMode.PingPong, 2, 7f, 0f)]
    public void Loops_replay_rounds_and_complete_after_the_last(LoopMode mode, int rounds, float atOnePointThree, float atEnd)
    {
        // Rounds of 1 s from 0 to 10, linear.
        var box = NewObject();
        int done = 0;
        var tween = box.TweenLocalX(10f, 1f).Eased(Ease.Linear).Looped(rounds, mode).WhenDone(() => done++);
        // 78 frames are 1.3 s, so 0.3 s into the second round: Restart stands at 3, PingPong is on
        // its way back at 10 - 3 = 7.
        world.Host.Step(78);
        Assert.Equal(atOnePointThree, box.LocalPosition.X, 2);
        Assert.Equal(0, done);
        // 3.3 s in total is past both the three rounds and the two. An even number of PingPong
        // rounds ends back at the start.
        world.Host.Step(120);
        Assert.Equal(atEnd, box.LocalPosition.X, 3);
        Assert.True(tween.IsComplete);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_forever_loop_never_completes()
    {
        var box = NewObject();
        var tween = box.TweenLocalX(1f, 0.25f).LoopedForever();
        // Ten seconds hold forty rounds of 0.25 s.
        world.Host.StepSeconds(10f);
        Assert.True(tween.IsPlaying);
        Assert.False(tween.IsComplete);
    }

    [Fact]
    public void Tweens_run_in_game_time_and_stand_still_while_it_is_paused()
    {
        var box = NewObject();
        box.TweenLocalX(10f, 1f).Eased(Ease.Linear);
        world.Host.Step(30);
        // With a time scale of zero, frames still run but add no game time, so x stays at 5 for
        // 120 frames and the last 30 finish the second half.
        world.Runtime.Time.TimeScale = 0f;
        world.Host.Step(120);
        Assert.Equal(5f, box.LocalPosition.X, 3);
        world.Runtime.Time.TimeScale = 1f;
        world.Host.Step(30);
        Assert.Equal(10f, box.LocalPosition.X, 3);
    }

    [Fact]
    public void A_tween_made_in_a_frame_callback_takes_its_start_in_that_frame()
    {
        var box = NewObject();
        var starter = box.SceneObject.AddComponent<StartsTweenOnFirstUpdate>();
        world.Host.Step();
        Assert.NotNull(starter.Tween);
        // The tween has started within the frame that created it, yet x is still 0, so the full 60
        // frames remain.
        Assert.True(starter.Tween!.IsStarted);
        Assert.Equal(0f, box.LocalPosition.X);
        world.Host.Step(60);
        Assert.Equal(10f, box.LocalPosition.X);
    }

    [Fact]
    public void Absolute_rotation_takes_the_short_way_and_relative_turns_go_all_the_way_round()
    {
        var absolute = NewObject("absolute");
        absolute.TweenLocalRotation(new Vector3(0, 270, 0), 1f).Eased(Ease.Linear);
        var relative = NewObject("relative");
        relative.TweenRotateBy(new Vector3(0, 270, 0), 1f).Eased(Ease.Linear);
        // Halfway, the absolute turn has gone -45 of its -90 degrees, read as 315, while the
        // relative one has gone 135 of 270.
        world.Host.Step(30);
        Assert.Equal(315f, absolute.LocalEulerAngles.Y, 1);
        Assert.Equal(135f, relative.LocalEulerAngles.Y, 1);
        world.Host.Step(30);
        Assert.Equal(270f, absolute.LocalEulerAngles.Y, 1);
        Assert.Equal(270f, relative.LocalEulerAngles.Y, 1);
    }

    [Fact]
    public void Settings_that_shape_timing_refuse_to_change_after_the_start()
    {
        var box = NewObject();
        var tween = box.TweenLocalX(1f, 1f);
        world.Host.Step();
        Assert.Throws<InvalidOperationException>(() => tween.Delayed(1f));
        Assert.Throws<InvalidOperationException>(() => tween.From(3f));
        // Bad arguments are refused by the call itself, with no step needed: a negative duration
        // here, zero rounds below.
        Assert.Throws<ArgumentOutOfRangeException>(() => box.TweenLocalX(1f, -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => box.TweenLocalX(1f, 1f).Looped(0));
    }

    private sealed class StartsTweenOnFirstUpdate : Component
    {
        public PropertyTween<float>? Tween { get; private set; }

        /// <summary>
        /// The null check limits this to one tween; otherwise a new one would be made on each
        /// update and keep restarting the move.
        /// </summary>
        protected internal override void OnUpdate() => Tween ??= Transform.TweenLocalX(10f, 1f);
    }
}
