using Skewer.Engine.Input;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Hosting;

/// <summary>
/// The same game with no window and no sound: a fixed frame time of 1/60 s, as fast as the CPU allows,
/// input from a script. Tests and the bot run here.
/// </summary>
public sealed class HeadlessHost : IHost
{
    public const float FrameTime = 1f / 60f;

    // Set for a host made on a throwaway data folder: the folder goes with the host.
    private string? ownedDataFolder;

    /// <param name="wrapInput">A layer over the scripted finger before the game sees it (a recorder, or a replay in its place).</param>
    public HeadlessHost(string dataFolder, int seed = 1, bool devMode = false, bool logToFile = false, Func<IInputSource, IInputSource>? wrapInput = null)
    {
        Input = new ScriptedInput();
        Runtime = new Runtime(new RuntimeOptions
        {
            DataFolder = dataFolder,
            Seed = seed,
            DevMode = devMode,
            Headless = true,
            LogToFile = logToFile,
            Input = wrapInput?.Invoke(Input) ?? Input,
        });
    }

    public Runtime Runtime { get; }

    /// <summary>A host on a fresh temporary data folder of its own, deleted when the host is disposed.</summary>
    public static HeadlessHost OnTemporaryFolder(int seed = 1, bool devMode = false)
    {
        string folder = Path.Combine(Path.GetTempPath(), "skewer-host", Guid.NewGuid().ToString("N"));
        return new HeadlessHost(folder, seed, devMode) { ownedDataFolder = folder };
    }

    /// <summary>The scripted finger and keys.</summary>
    public ScriptedInput Input { get; }

    // Set by a quit signal from another thread as well as by the game.
    private volatile bool stopRequested;

    public bool StopRequested
    {
        get => stopRequested;
        set => stopRequested = value;
    }

    /// <summary>Runs one frame of 1/60 s.</summary>
    public void Step() => Runtime.RunFrame(FrameTime);

    /// <summary>Runs frames.</summary>
    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Step();
        }
    }

    /// <summary>Runs frames until a number of game seconds have passed.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime));

    /// <summary>Runs frames until the condition holds; false if it did not within the limit of game seconds.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / FrameTime);
        for (int i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    public void Run(int? maxFrames)
    {
        for (int frame = 0; (maxFrames is null || frame < maxFrames) && !StopRequested && Runtime.Failure is null; frame++)
        {
            Step();
        }
    }

    public void Dispose()
    {
        Runtime.Dispose();
        if (ownedDataFolder is not null && Directory.Exists(ownedDataFolder))
        {
            Directory.Delete(ownedDataFolder, recursive: true);
        }
    }
}
