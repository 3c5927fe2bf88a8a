/*
 * Checks frame lengths and device reads without real waiting, on a clock that the test and the
 * pacer move by hand. FakeClock gives the pacer its delegates for the time, a nap, a wait of a
 * given length and a device read, which logs its moment. Tests add the frame's work to Now, call
 * WaitForNextFrame, then examine Now or Reads.
 */
using Skewer.Engine.Hosting;

namespace Skewer.Engine.Tests.Hosting;

/// <summary>The window's frames keep their rate, and the devices are read every couple of milliseconds while a frame waits.</summary>
public sealed class FramePacerTests
{
    /// <summary>
    /// At 60 fps a frame has 16.7 ms, so 5 ms of work is padded and 25 ms stands as it is. A rate
    /// of 0 sets no limit, and the frame lasts its 5 ms of work.
    /// </summary>
    [Theory]
    [InlineData(60, 5.0, 1.1, 1000.0 / 60)]
    [InlineData(60, 16.0, 1.1, 1000.0 / 60)]
    [InlineData(60, 25.0, 1.1, 25.0)]
    [InlineData(30, 5.0, 1.1, 1000.0 / 30)]
    [InlineData(60, 5.0, 3.0, 1000.0 / 60)]
    [InlineData(0, 5.0, 1.1, 5.0)]
    public void A_frame_lasts_its_share_of_a_second_or_its_work_whichever_is_longer(int fps, double workMs, double napMs, double frameMs)
    {
        var clock = new FakeClock(napMs);
        var pacer = clock.Pacer(fps);

        var starts = new List<double>();
        for (int frame = 0; frame < 5; frame++)
        {
            clock.Now += workMs / 1000;
            pacer.WaitForNextFrame();
            starts.Add(clock.Now);
        }

        // Five starts give four start-to-start lengths.
        var lengths = starts.Zip(starts.Skip(1), (a, b) => (b - a) * 1000).ToList();

        // A nap may oversleep the frame's start by a little; the frame never starts early.
        Assert.All(lengths, ms => Assert.InRange(ms, frameMs - 1e-9, frameMs + Math.Max(0, napMs - FramePacer.ReadInterval * 1000) + 1e-9));
    }

    [Fact]
    public void While_a_frame_waits_the_devices_are_read_at_least_every_couple_of_milliseconds_up_to_its_start()
    {
        var clock = new FakeClock(napMs: 1.1);
        var pacer = clock.Pacer(60);
        clock.Now += 0.004;
        double waitFrom = clock.Now;

        pacer.WaitForNextFrame();

        // Starting from the moment the wait began makes the delay before the first read count as a
        // gap too.
        var marks = clock.Reads.Prepend(waitFrom).ToList();
        var gaps = marks.Zip(marks.Skip(1), (a, b) => b - a).ToList();
        Assert.True(gaps.Count >= 6, $"only {gaps.Count} reads in a wait of 12.7 ms");
        Assert.All(gaps, gap => Assert.InRange(gap, 0, FramePacer.ReadInterval + 1e-9));
        // The last read falls on the frame's start, so the frame gets the newest input.
        Assert.Equal(clock.Now, clock.Reads[^1], 9);
    }

    [Fact]
    public void A_frame_that_ran_over_its_time_reads_nothing_more_and_starts_the_next_at_once()
    {
        var clock = new FakeClock(napMs: 1.1);
        var pacer = clock.Pacer(60);
        // 30 ms is past the 16.7 ms share, so nothing is left to wait for.
        clock.Now += 0.030;
        double end = clock.Now;

        pacer.WaitForNextFrame();

        Assert.Empty(clock.Reads);
        Assert.Equal(end, clock.Now);
    }

    /// <summary>Time that moves only when the pacer sleeps or the test says the frame worked.</summary>
    private sealed class FakeClock(double napMs)
    {
        public double Now { get; set; } = 100.0;

        public List<double> Reads { get; } = [];

        public FramePacer Pacer(int fps) => new(fps, () => Now, () => Now += napMs / 1000, seconds => Now += seconds, () => Reads.Add(Now));
    }
}
