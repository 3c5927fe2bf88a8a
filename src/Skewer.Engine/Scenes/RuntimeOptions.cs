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
    /// Whether the physics may step a big crowd on the library's worker threads (see
    /// <see cref="Physics.PhysicsWorld.ThreadsFromActiveBodies"/>); off where other copies share the cores.
    /// </summary>
    public bool ThreadedPhysics { get; init; } = Environment.ProcessorCount > 2;
}
