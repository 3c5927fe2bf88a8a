using Skewer.Engine.Input;

namespace Skewer.Engine.Scenes;

public sealed class RuntimeOptions
{
    public int Seed { get; init; } = Environment.TickCount;

    /// <summary>The persistent data folder (save file, settings, log).</summary>
    public required string DataFolder { get; init; }

    public int ScreenWidth { get; init; } = 540;

    public int ScreenHeight { get; init; } = 960;

    /// <summary>Developer keys and tools on.</summary>
    public bool DevMode { get; init; }

    /// <summary>True on the headless host: nothing is drawn or heard.</summary>
    public bool Headless { get; init; }

    /// <summary>Writes game.log in the data folder.</summary>
    public bool LogToFile { get; init; } = true;

    public IInputSource? Input { get; init; }

    /// <summary>
    /// Threads the physics may step a big crowd on, the calling one included (1: never more). The first threaded
    /// step of the process fixes the count. By default half the cores, at most four: more threads wait on each
    /// other more than they solve, and the machine may be running other copies.
    /// </summary>
    public int PhysicsThreads { get; init; } = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);
}
