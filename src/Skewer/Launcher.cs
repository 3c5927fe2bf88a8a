using System.CommandLine;
using Skewer.App.CommandLineParsing;
using Skewer.App.Demo;
using Skewer.App.Replays;
using Skewer.Engine.Hosting;
using Skewer.Engine.Input;
using Skewer.Engine.Platform;
using Skewer.Engine.Platform.Ads;
using Skewer.Engine.Scenes;
using Skewer.Game.Aiming;
using Skewer.Game.Content;
using Skewer.Game.Devtools;
using Skewer.Game.Level;
using Skewer.Game.Progress;
using Skewer.Game.Services;
using Skewer.Game.UI;

namespace Skewer.App;

/// <summary>Reads the command line, picks the host and starts the scene.</summary>
internal static class Launcher
{
    public static int Run(string[] args)
    {
        var parsed = new CommandLineSyntax(options => Start(options, args)).Root.Parse(args, CommandLineSyntax.Parsing);
        if (parsed.Errors.Count > 0)
        {
            // A command's mistake points at that command's own help.
            var command = parsed.CommandResult.Command;
            return Refuse(CommandLineErrors.Describe(parsed), command is RootCommand ? "Skewer --help lists every option" : $"Skewer {command.Name} --help says how to use it");
        }

        // A crash is the game's fault and must show as one, not as a tidy usage message.
        return parsed.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
    }

    /// <summary>A bad command line: one line on the error stream, exit 2.</summary>
    private static int Refuse(string problem, string help = "Skewer --help lists every option")
    {
        // The problem quotes what was typed: an argument holding line breaks must not make several lines.
        Console.Error.WriteLine($"Skewer: {LogText.Escape(problem, 300)} ({help})");
        return 2;
    }

    private static int Start(CommandLine options, IReadOnlyList<string> args)
    {
        if (LaunchRules.Problem(options) is { } problem)
        {
            return Refuse(problem);
        }

        try
        {
            return options.Replay is { } replay ? ReplayRun.Run(replay, options, Console.Out) : Play(options, args);
        }
        catch (LevelFileException e)
        {
            // A designed level with a mistake stops the start with one line naming the file and field.
            Console.Error.WriteLine($"Skewer: designed level {e.Message}");
            return 1;
        }
        catch (ThemeTableException e)
        {
            Console.Error.WriteLine($"Skewer: {e.Message}");
            return 1;
        }
        catch (Exception e) when (e is NoDisplayException or ReplayFileException or DataFolderLockException)
        {
            // A replay's refusal quotes the file, which a player sent: it must not drive the terminal.
            Console.Error.WriteLine($"Skewer: {LogText.Escape(e.Message, 500)}");
            return 2;
        }
    }

    private static int Play(CommandLine options, IReadOnlyList<string> args)
    {
        // Synthesising the sounds (the theme most) takes a while: start it now, beside the host's and the levels' setup.
        _ = Task.Run(WarmSounds);
        var (dataFolder, folderNote) = options.DataDir is { } chosen ? (chosen, null) : DataFolderMove.Settle(DataFolders.OldDefault(), DataFolders.Default());

        // The recording is opened empty: aimed at a file the game keeps, it would replace it before a frame runs.
        if (options.Record is { } record && RecordingTarget.Problem(record, dataFolder, options) is { } problem)
        {
            Console.Error.WriteLine($"Skewer: {LogText.Escape(problem, 500)}");
            return 2;
        }

        using var folderLock = DataFolderLock.TryTake(dataFolder);
        if (folderLock is null)
        {
            Console.Error.WriteLine($"Skewer: another copy of the game is running on the data folder {dataFolder}; close it first, or give this one its own --data-dir");
            return 2;
        }

        if (!folderLock.Held)
        {
            Console.Error.WriteLine($"Skewer: the data folder {dataFolder} is read-only: this copy runs without the one-copy lock, and saves nothing");
        }

        int seed = options.Seed ?? Environment.TickCount;
        ReplayWriter? recording;
        try
        {
            recording = options.Record is { } file ? ReplayWriter.Start(file, seed, WithoutRecord(args), dataFolder) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Skewer: --record cannot write {LogText.Escape(options.Record!, 300)}: {LogText.Escape(e.Message, 300)}");
            return 2;
        }

        using var recordingFile = recording;
        var input = new InputRecording(recording);
        return options.Headless ? PlayHeadless(options, dataFolder, seed, input, folderNote) : PlayInWindow(options, dataFolder, seed, input, folderNote);
    }

    private static int PlayHeadless(CommandLine options, string dataFolder, int seed, InputRecording input, string? folderNote)
    {
        using var host = new HeadlessHost(dataFolder, seed, options.Dev, logToFile: true, wrapInput: input.Wrap);
        using var quit = QuitSignals.For(host);
        input.UseScreen(host.Runtime.Screen);
        Prepare(host.Runtime, options, folderNote);
        if (options.Autoplay)
        {
            int played = AutoplayRun.Run(host, options.Levels, options.Frames, Console.Out, buySkins: options.BuySkins, skill: SkillOf(options));
            NoteQuit(host.Runtime, quit);
            return Ended(host.Runtime, played);
        }

        host.Runtime.LoadScene(StartScene(options));
        host.Run(options.Frames ?? 600);
        NoteQuit(host.Runtime, quit);
        ReportHeadlessRun(host.Runtime, seed, Console.Out);
        return Ended(host.Runtime, 0);
    }

    private static int PlayInWindow(CommandLine options, string dataFolder, int seed, InputRecording input, string? folderNote)
    {
        // A screenshot run needs a last frame to capture: two seconds unless told otherwise.
        int? windowFrames = options.Frames ?? (options.Screenshot is null ? null : 120);
        var finger = options.Autoplay ? new ScriptedInput() : null;
        using var window = new WindowHost(new WindowHostOptions
        {
            DataFolder = dataFolder,
            Seed = seed,
            DevMode = options.Dev,
            IconPng = GameIcon.Png(),
            ScreenshotPath = options.Screenshot,
            CaptureFolder = options.Capture,
            CaptureEvery = options.CaptureEvery ?? 1,
            Script = finger,
            FixedStep = input.IsOn,
            WrapInput = input.Wrap,

            // A picture or a counted run is a tool's launch: it opens at the default size and leaves the player's window as it was.
            KeepPlacement = options.Screenshot is null && options.Frames is null,
        });
        using var quit = QuitSignals.For(window);
        input.UseScreen(window.Runtime.Screen);
        Prepare(window.Runtime, options, folderNote);
        if (finger is not null)
        {
            // The bot plays in the window through the same scripted finger as on the headless host.
            var bot = new AutoPlayer(window.Runtime, finger, SkillOf(options)) { Store = options.BuySkins ? new BotStore(finger) : null };
            window.BeforeFrame += () => bot.BeforeFrame(HeadlessHost.FrameTime);
        }

        window.Runtime.LoadScene(StartScene(options));
        if (options.Frames is not null)
        {
            ReportFirstFrame(window.Runtime);
        }

        window.Run(windowFrames);
        NoteQuit(window.Runtime, quit);
        if (window.Runtime.Failure is not null)
        {
            return Ended(window.Runtime, 0);
        }

        if (options.Screenshot is not null)
        {
            if (!File.Exists(options.Screenshot))
            {
                Console.Error.WriteLine($"Skewer: the window closed before the last frame; no screenshot in {options.Screenshot}");
                return 1;
            }

            Console.WriteLine($"saved {options.Screenshot} after {window.Runtime.Time.FrameCount} frames");
        }

        return Ended(window.Runtime, 0);
    }

    /// <summary>The closing line of a headless run that is not the bot's.</summary>
    internal static void ReportHeadlessRun(Runtime runtime, int seed, TextWriter output) =>
        output.WriteLine($"ran {runtime.Time.FrameCount} frames, {runtime.Time.StepCount} physics steps, {runtime.Time.FrameTime:0.00} s of game time (seed {seed})");

    /// <summary>The bot's skill the command line names; the perfect bot when it names none.</summary>
    private static BotSkill? SkillOf(CommandLine options) => options.Skill is null ? null : BotSkill.Named(options.Skill);

    /// <summary>The options a replay starts with: the run's own, less the recording.</summary>
    private static string[] WithoutRecord(IReadOnlyList<string> args)
    {
        var kept = new List<string>();
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] == "--record")
            {
                i++;
            }
            else if (!args[i].StartsWith("--record=", StringComparison.Ordinal))
            {
                kept.Add(args[i]);
            }
        }

        return [.. kept];
    }

    /// <summary>The exit code of a run: a launch that failed says why in its last line and exits 1.</summary>
    private static int Ended(Runtime runtime, int code)
    {
        // The quit's last save is tried now: progress said to be lost as the game closes fails the launch.
        bool lost = runtime.Services.TryGet<ProgressStore>() is { } progress && !progress.CloseKeepingProgress();
        if (runtime.Failure is null)
        {
            return lost ? 1 : code;
        }

        Console.Error.WriteLine($"Skewer: {runtime.Failure}");
        return 1;
    }

    /// <summary>A quit asked for from outside gets its log line; the game has ended as a normal quit does.</summary>
    private static void NoteQuit(Runtime runtime, QuitSignals quit)
    {
        if (quit.Signal is { } signal)
        {
            runtime.Log.Info($"Asked to quit from outside ({signal}); the game ends as a quit does.");
        }
    }

    private static void WarmSounds()
    {
        _ = SoundTable.Entries();
    }

    /// <summary>A counted run says how long after the process started its first frame was on screen.</summary>
    private static void ReportFirstFrame(Runtime runtime)
    {
        void OnFrameEnded()
        {
            runtime.FrameEnded -= OnFrameEnded;
            var since = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
            Console.WriteLine($"first frame drawn {since.TotalMilliseconds:0} ms after the process started");
        }

        runtime.FrameEnded += OnFrameEnded;
    }

    /// <summary>What the launch asks of the game before its first scene.</summary>
    internal static void Prepare(Runtime runtime, CommandLine options, string? folderNote = null)
    {
        if (folderNote is not null)
        {
            runtime.Log.Info(folderNote);
        }

        if (options.Level is int level)
        {
            DeveloperStart.Apply(runtime, level);
        }

        ExplosiveMode.Of(runtime).ForRun = options.Explosive;

        runtime.Services.Set(ServiceSettings.FromEnvironment(options.AdUnit));
        var ads = AdsSdk.Of(runtime);
        ads.Settings = ads.Settings with
        {
            FillRate = options.AdsFill ?? ads.Settings.FillRate,
            LoadLatency = options.AdsLatency ?? ads.Settings.LoadLatency,
        };
    }

    /// <summary>The scene the game starts with, or the engine demonstration when asked for.</summary>
    internal static ISceneBuilder StartScene(CommandLine options) =>
        options.Demo ? new DemoScene() : options.EnemyShow is { } moment ? new EnemyShowcase(moment) : new GameScene();
}
