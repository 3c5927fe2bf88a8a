/*
 * Covers the ways a tween can end early: stopped by target, stopped with the whole scene's tweens,
 * or cut off by a destroyed object or a scene reload, and also what a throwing callback does to
 * its neighbours. Tests interrupt a running tween, then step well past its normal end, so that a
 * tween still alive would show up as a moved transform, a late callback or a non-zero count.
 */
using System.Numerics;
using Skewer.Engine.Scenes;
using Skewer.Engine.Tweens;

namespace Skewer.Engine.Tests.Tweens;

public sealed class TweenStopTests : IDisposable
{
    private readonly TestWorld world = new(_ => { });

    public void Dispose() => world.Dispose();

    /// <summary>
    /// After 30 of 60 frames the default OutQuad ease stands at 1 - 0.5 × 0.5 = 0.75, so a plain
    /// stop leaves x at 7.5. Completing instead jumps to 10 and runs the callback once.
    /// </summary>
    [Theory]
    [InlineData(false, 7.5f, 0)]
    [InlineData(true, 10f, 1)]
    public void Stopping_a_target_leaves_it_where_it_is_or_completes_it(bool complete, float expectedX, int expectedCallbacks)
    {
        var box = world.Scene.Create("box").Transform;
        var other = world.Scene.Create("other").Transform;
        int done = 0;
        box.TweenLocalX(10f, 1f).WhenDone(() => done++);
        other.TweenLocalX(10f, 1f);
        world.Host.Step(30);

        Assert.Equal(1, box.StopTweens(complete));
        world.Host.Step(60);
        Assert.Equal(expectedX, box.LocalPosition.X, 3);
        Assert.Equal(expectedCallbacks, done);
        Assert.False(box.IsTweening());
        // The other object's tween reaches 10, so the stop touched only its own target.
        Assert.Equal(10f, other.LocalPosition.X, 3);
    }

    [Fact]
    public void Stopping_all_ends_every_tween_and_sequence()
    {
        var a = world.Scene.Create("a").Transform;
        var b = world.Scene.Create("b").Transform;
        a.TweenLocalX(10f, 1f);
        var sequence = world.Scene.Tweens().Sequence().Then(b.TweenLocalY(5f, 1f));
        world.Host.Step(30);
        world.Scene.Tweens().StopAll();
        world.Host.Step(60);
        Assert.Equal(0, world.Scene.Tweens().Count);
        Assert.Equal(7.5f, a.LocalPosition.X, 3);
        Assert.True(sequence.IsStopped);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_stops_silently()
    {
        var box = world.Scene.Create("box");
        int done = 0;
        box.Transform.TweenLocalX(10f, 1f).WhenDone(() => done++);
        world.Host.Step(10);
        // Destroyed 10 frames into a 60-frame tween; the 120 frames that follow would expose a
        // late callback or an error logged for the missing target.
        world.Scene.Destroy(box);
        world.Host.Step(120);
        Assert.Equal(0, done);
        Assert.Equal(0, world.Scene.Tweens().Count);
        Assert.DoesNotContain(world.Runtime.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_scene_reload_ends_every_tween_without_callbacks()
    {
        int done = 0;
        var box = world.Scene.Create("box").Transform;
        // Keeps the box through the reload so its position can still be read, and shows that the
        // tween ends even though its target lives on.
        box.SceneObject.SurviveReload();
        box.TweenLocalX(10f, 1f).WhenDone(() => done++);
        world.Host.Step(10);
        world.Runtime.ReloadScene();
        world.Host.Step(120);
        Assert.Equal(0, done);
        // Ten frames of OutQuad reach only about 3.1, so anything short of 10 shows that the
        // reload did not complete the tween.
        Assert.True(box.LocalPosition.X < 10f);
        Assert.Equal(0, world.Scene.Tweens().Count);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_other_tweens_play_on()
    {
        var a = world.Scene.Create("a").Transform;
        var b = world.Scene.Create("b").Transform;
        // This callback throws after about 6 frames, while the other tween still has most of its
        // 30 to run.
        a.TweenLocalX(1f, 0.1f).WhenDone(() => throw new InvalidOperationException("boom"));
        b.TweenLocalX(1f, 0.5f);
        world.Host.Step(60);
        Assert.True(world.Runtime.Log.Contains("boom"));
        Assert.Equal(new Vector3(1, 0, 0), b.LocalPosition);
    }
}
