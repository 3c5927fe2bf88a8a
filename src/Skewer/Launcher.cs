using Skewer.Engine.Hosting;
using Skewer.Engine.Platform;
using Skewer.Game.Flow;
using Skewer.Game.Level;

namespace Skewer.App;

/// <summary>Reads the command line, picks the host and starts the scene.</summary>
internal static class Launcher
{
    public static int Run(string[] args)
    {
        var (options, error) = CommandLine.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine($"Skewer: {error}");
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }

        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }

        var missing = NotYetBuilt(options);
        if (missing is not null)
        {
            Console.Error.WriteLine($"Skewer: {missing} is not built yet.");
            return 2;
        }

        string dataFolder = options.DataDir ?? DataFolders.Default();
        int seed = options.Seed ?? Environment.TickCount;
        if (options.Headless)
        {
            using var host = new HeadlessHost(dataFolder, seed, options.Dev, logToFile: true);
            try
            {
                host.Runtime.LoadScene(new GameScene());
            }
            catch (LevelFileException e)
            {
                Console.Error.WriteLine($"Skewer: designed level {e.Message}");
                return 1;
            }

            int frames = options.Frames ?? 600;
            host.Run(frames);
            Console.WriteLine($"ran {host.Runtime.Time.FrameCount} frames, {host.Runtime.Time.StepCount} physics steps, {host.Runtime.Time.FrameTime:0.00} s of game time (seed {seed})");
            return 0;
        }

        Console.Error.WriteLine("Skewer: the window host is not built yet.");
        return 2;
    }

    private static string? NotYetBuilt(CommandLine options)
    {
        if (options.SaveDumpFile is not null)
        {
            return "save-dump";
        }

        if (options.Autoplay)
        {
            return "--autoplay";
        }

        if (options.Levels is not null)
        {
            return "--levels";
        }

        return options.Level is not null ? "--level" : null;
    }
}
