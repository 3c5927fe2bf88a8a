/*
 * Checks how TimeScale, and a hold on time, shape the two frame times and the step count, by
 * stepping a TestWorld frame by frame and reading the runtime's Time in between.
 */
using Skewer.Engine.Hosting;

namespace Skewer.Engine.Tests.Scenes;

public sealed class TimeScaleTests
{
    [Fact]
    public void The_scale_bends_game_time_from_the_next_frame_and_the_frames_own_time_stays_whole_until_time_is_held()
    {
        using var world = new TestWorld(_ => { });
        var time = world.Runtime.Time;
        world.Host.Step();

        time.TimeScale = 0.5f;
        Assert.Equal(HeadlessHost.FrameTime, time.DeltaTime);
        world.Host.Step();
        Assert.Equal((HeadlessHost.FrameTime / 2f, HeadlessHost.FrameTime), (time.DeltaTime, time.UnscaledDeltaTime));

        time.TimeScale = 0f;
        // At scale zero ten frames pass with their unscaled time whole, yet not one step is
        // counted.
        long steps = time.StepCount;
        world.Host.Step(10);
        Assert.Equal((0f, HeadlessHost.FrameTime, steps), (time.DeltaTime, time.UnscaledDeltaTime, time.StepCount));

        var holder = new object();
        time.Hold(holder);
        // Back at full scale, so the zeros that follow can come only from the hold.
        time.TimeScale = 1f;
        world.Host.Step();
        Assert.Equal((0f, 0f), (time.DeltaTime, time.UnscaledDeltaTime));
    }

    [Theory]
    [InlineData(-0.1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_scale_below_zero_or_not_finite_is_refused(float scale)
    {
        using var world = new TestWorld(_ => { });
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Runtime.Time.TimeScale = scale);
        // A refused value leaves the scale as it was.
        Assert.Equal(1f, world.Runtime.Time.TimeScale);
    }
}
