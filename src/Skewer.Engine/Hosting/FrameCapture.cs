using System.Globalization;

namespace Skewer.Engine.Hosting;

/// <summary>
/// Which frames of a window run go to a folder as pictures: the first, every Nth after it, and the last one
/// the run draws, each named by its frame number so a folder sorts in play order.
/// </summary>
internal sealed class FrameCapture
{
    private int lastSaved = -1;

    public FrameCapture(string folder, int every)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        ArgumentOutOfRangeException.ThrowIfLessThan(every, 1);
        Folder = folder;
        Every = every;
    }

    public string Folder { get; }

    public int Every { get; }

    /// <summary>The picture's file for a frame (from 0), or null when that frame is not kept.</summary>
    public string? PathFor(int frame, bool last)
    {
        if (frame % Every != 0 && !last)
        {
            return null;
        }

        lastSaved = frame;
        return FileOf(frame);
    }

    /// <summary>The last frame's file when the run ended on a frame that was not kept, else null.</summary>
    public string? LastPathAfter(int framesRun) =>
        framesRun > 0 && lastSaved != framesRun - 1 ? PathFor(framesRun - 1, last: true) : null;

    public string FileOf(int frame) => Path.Combine(Folder, string.Create(CultureInfo.InvariantCulture, $"frame-{frame:000000}.png"));
}
