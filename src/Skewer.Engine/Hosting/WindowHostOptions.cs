using Skewer.Engine.Input;

namespace Skewer.Engine.Hosting;

public sealed class WindowHostOptions
{
    public required string DataFolder { get; init; }

    public int Seed { get; init; } = Environment.TickCount;

    public bool DevMode { get; init; }

    public int WindowWidth { get; init; } = 540;

    public int WindowHeight { get; init; } = 960;

    public string Title { get; init; } = "Skewer";

    /// <summary>The window's icon as a PNG file's bytes; none leaves the system's own.</summary>
    public byte[]? IconPng { get; init; }

    /// <summary>Frames per second the loop is capped at; 0 runs as fast as it can (for measuring).</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>Saves a PNG of the window at the last frame of <see cref="IHost.Run"/>.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Saves frames of the run as PNGs in this folder (see <see cref="CaptureEvery"/>).</summary>
    public string? CaptureFolder { get; init; }

    /// <summary>With <see cref="CaptureFolder"/>: every Nth frame is saved, and the first and the last.</summary>
    public int CaptureEvery { get; init; } = 1;

    /// <summary>
    /// A scripted finger instead of the real mouse and keyboard (the bot in a window). Frames then take a
    /// fixed 1/60 s, so a scripted run plays the same whatever the machine draws.
    /// </summary>
    public ScriptedInput? Script { get; init; }

    /// <summary>Frames take a fixed 1/60 s even with the real mouse (a recorded run replays the same).</summary>
    public bool FixedStep { get; init; }

    /// <summary>A layer over the input before the game sees it (a recorder).</summary>
    public Func<IInputSource, IInputSource>? WrapInput { get; init; }

    /// <summary>Writes the log to game.log in the data folder.</summary>
    public bool LogToFile { get; init; } = true;

    /// <summary>
    /// Opens where the last launch closed (place, size, fullscreen) and keeps this launch's for the next; the
    /// first launch opens at the default size, made smaller where the desktop has no room for it.
    /// </summary>
    public bool KeepPlacement { get; init; }
}
