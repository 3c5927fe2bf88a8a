using Skewer.Engine.Hosting;
using Skewer.Engine.Input;
using Skewer.Engine.Platform;
using Skewer.Engine.Scenes;

namespace Skewer.App.Replays;

/// <summary>
/// `--replay FILE`: the recorded run again on the headless host, from the progress it started with, with the
/// same seed and options and the recorded input in place of the finger (and of the bot). A bot run prints
/// its level lines again; every run ends at the recorded frame. With --capture it plays in a window instead,
/// saving its frames.
/// </summary>
internal static class ReplayRun
{
    /// <param name="launch">The replay's own launch: its data folder and, for a window run, what it captures.</param>
    public static int Run(string file, CommandLine launch, TextWriter output)
    {
        string? dataDir = launch.DataDir;
        var replay = Replay.Read(file);
        var (options, problem) = CommandLine.Parse(replay.Args);
        if (options is null)
        {
            throw new ReplayFileException($"{file} holds options this game does not take: {problem}");
        }

        // The build matters, not only the release number: any commit may change how a run plays.
        if (replay.Version != GameVersion.Full)
        {
            Console.Error.WriteLine($"Skewer: {LogText.Escape(file, 300)} was recorded by version {LogText.Escape(replay.Version, 100)} and may play differently on {GameVersion.Full}");
        }

        string folder = dataDir ?? Directory.CreateTempSubdirectory("skewer-replay-").FullName;
        using var folderLock = DataFolderLock.TryTake(folder)
            ?? throw new ReplayFileException($"another copy of the game is running on the data folder {folder}");
        if (!folderLock.Held)
        {
            // The starting files could not be written there either.
            throw new ReplayFileException($"the replay needs a data folder it can write, and {folder} is read-only");
        }

        foreach (string name in ReplayFields.StartFiles)
        {
            string path = Path.Combine(folder, name);
            if (File.Exists(path))
            {
                // A replay would overwrite the progress it found: it needs a folder of its own.
                throw new ReplayFileException($"the replay needs a data folder without progress or settings; {path} exists");
            }

            if (replay.Files.TryGetValue(name, out var bytes))
            {
                File.WriteAllBytes(path, bytes);
            }
        }

        var input = new InputReplay(replay.Frames);
        if (launch.Capture is not null)
        {
            return RunInWindow(replay, options, launch, folder, input, output);
        }

        using var host = new HeadlessHost(folder, replay.Seed, options.Dev, logToFile: true, wrapInput: _ => input);
        input.Screen = host.Runtime.Screen;
        Launcher.Prepare(host.Runtime, options);
        // Only the headless bot run watches levels (and restarts a stuck one); a window run was one long scene.
        if (options.Autoplay && options.Headless)
        {
            AutoplayRun.Run(host, options.Levels, replay.LastFrame, output, withBot: false);
        }
        else
        {
            host.Runtime.LoadScene(Launcher.StartScene(options));
            host.Run(replay.LastFrame);
            Launcher.ReportHeadlessRun(host.Runtime, replay.Seed, output);
        }

        output.WriteLine($"replayed {host.Runtime.Time.FrameCount} of {replay.LastFrame} frames; the run's data folder is {folder}");
        return 0;
    }

    /// <summary>
    /// The run again in a window that steps at 1/60 s and opens at the recorded game area, so the pointer lands
    /// where it did; the frames are saved as the capture asks. There is no level watch here, as in a window run.
    /// </summary>
    private static int RunInWindow(Replay replay, CommandLine options, CommandLine launch, string folder, InputReplay input, TextWriter output)
    {
        var first = replay.Frames.Count == 0 ? null : replay.Frames[replay.Frames.Keys.Min()];
        using var window = new WindowHost(new WindowHostOptions
        {
            DataFolder = folder,
            Seed = replay.Seed,
            DevMode = options.Dev,
            WindowWidth = first is { ScreenWidth: > 0 } ? first.ScreenWidth : 540,
            WindowHeight = first is { ScreenHeight: > 0 } ? first.ScreenHeight : 960,
            FixedStep = true,
            WrapInput = _ => input,
            CaptureFolder = launch.Capture,
            CaptureEvery = launch.CaptureEvery ?? 1,
        });
        Launcher.Prepare(window.Runtime, options);
        window.Runtime.LoadScene(Launcher.StartScene(options));
        window.Run(replay.LastFrame);
        output.WriteLine($"replayed {window.Runtime.Time.FrameCount} of {replay.LastFrame} frames in a window; the run's data folder is {folder}");
        return 0;
    }
}
