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

    /// <summary>Frames per second the loop is capped at; 0 runs as fast as it can (for measuring).</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>Saves a PNG of the window at the last frame of <see cref="IHost.Run"/>.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>
    /// A scripted finger instead of the real mouse and keyboard (the bot in a window). Frames then take a
    /// fixed 1/60 s, so a scripted run plays the same whatever the machine draws.
    /// </summary>
    public ScriptedInput? Script { get; init; }
}
