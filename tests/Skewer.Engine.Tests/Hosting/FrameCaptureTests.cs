/*
 * Checks which frames FrameCapture chooses and how it names them, without an image ever being
 * drawn. PathFor is asked once for each frame in order and gives null for a frame to skip, and
 * LastPathAfter is asked when the run is over, for a final frame not yet kept.
 */
using Skewer.Engine.Hosting;

namespace Skewer.Engine.Tests.Hosting;

/// <summary>A capture keeps the first frame, every Nth after it and the last, named so a folder sorts in play order.</summary>
public sealed class FrameCaptureTests
{
    [Theory]
    [InlineData(1, 4, new[] { 0, 1, 2, 3 })]
    [InlineData(6, 14, new[] { 0, 6, 12, 13 })]
    [InlineData(6, 13, new[] { 0, 6, 12 })]
    [InlineData(100, 1, new[] { 0 })]
    public void A_run_of_known_length_keeps_the_first_every_nth_and_the_last_frame(int every, int frames, int[] kept)
    {
        var capture = new FrameCapture("shots", every);

        // Of 14 frames, 13 is kept only because it is flagged last; of 13, the last is 12, a
        // multiple of 6, and is still kept once.
        var saved = Enumerable.Range(0, frames).Where(f => capture.PathFor(f, last: f == frames - 1) is not null).ToArray();

        Assert.Equal(kept, saved);
        Assert.Null(capture.LastPathAfter(frames));
    }

    [Fact]
    public void A_run_that_ends_early_asks_for_its_last_frame_once_unless_that_frame_was_kept()
    {
        var capture = new FrameCapture("shots", 6);
        for (int f = 0; f < 10; f++)
        {
            capture.PathFor(f, last: false);
        }

        // The argument is a count of frames, so 10 asks about frame 9.
        Assert.Equal(Path.Combine("shots", "frame-000009.png"), capture.LastPathAfter(10));
        Assert.Null(capture.LastPathAfter(10));
        Assert.Null(new FrameCapture("shots", 6).LastPathAfter(0));

        var onKept = new FrameCapture("shots", 6);
        for (int f = 0; f < 7; f++)
        {
            onKept.PathFor(f, last: false);
        }

        // Seven frames end on frame 6, which the interval already kept.
        Assert.Null(onKept.LastPathAfter(7));
    }

    [Fact]
    public void Frame_files_sort_in_play_order()
    {
        var capture = new FrameCapture("shots", 1);
        string[] names = [.. new[] { 120, 9, 100000, 30 }.Select(f => Path.GetFileName(capture.FileOf(f)))];

        // Without the zero padding, "100000" would sort before "30" and "9" as text.
        Assert.Equal(["frame-000009.png", "frame-000030.png", "frame-000120.png", "frame-100000.png"], names.Order(StringComparer.Ordinal));
    }
}
