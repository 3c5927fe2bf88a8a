using System.Globalization;

namespace Skewer.App;

/// <summary>The executable's options (see README). A small parser: every option is a flag or takes one value.</summary>
internal sealed record CommandLine
{
    public string? DataDir { get; init; }

    public bool Headless { get; init; }

    public bool Autoplay { get; init; }

    public int? Levels { get; init; }

    public int? Frames { get; init; }

    public int? Seed { get; init; }

    public int? Level { get; init; }

    public bool Dev { get; init; }

    /// <summary>Developer start: the demonstration scene of the engine's packages instead of the game.</summary>
    public bool Demo { get; init; }

    /// <summary>Developer start: the game with one enemy moment staged (walk, armour, limb, dead).</summary>
    public string? EnemyShow { get; init; }

    public string? Screenshot { get; init; }

    /// <summary>The file of the save-dump command, when that command was given.</summary>
    public string? SaveDumpFile { get; init; }

    public bool Help { get; init; }

    public const string Usage = """
        Usage: Skewer [options]
               Skewer save-dump FILE

          --data-dir DIR       persistent data folder (default: per-user application data + /Skewer)
          --headless           no window, no audio: the same game on the headless host
          --autoplay           the built-in bot plays through real input
          --levels N           stop after N levels have ended
          --frames N           stop after N frames
          --seed N             seed all randomness
          --level N            developer start: set the level number first
          --dev                developer keys and tools on
          --demo               developer start: the engine demonstration scene
          --enemy-show MOMENT  developer start: the game with an enemy moment staged (walk, armour, limb, dead)
          --screenshot FILE    window host: save a PNG of the last frame and exit
          save-dump FILE       print the progress record in FILE as JSON
        """;

    /// <summary>Parses the arguments, or returns an error message.</summary>
    public static (CommandLine? Result, string? Error) Parse(IReadOnlyList<string> args)
    {
        var result = new CommandLine();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? Value()
            {
                return i + 1 < args.Count ? args[++i] : null;
            }

            switch (arg)
            {
                case "--help" or "-h":
                    result = result with { Help = true };
                    break;
                case "--headless":
                    result = result with { Headless = true };
                    break;
                case "--autoplay":
                    result = result with { Autoplay = true };
                    break;
                case "--dev":
                    result = result with { Dev = true };
                    break;
                case "--demo":
                    result = result with { Demo = true };
                    break;
                case "--data-dir":
                    {
                        var v = Value();
                        if (string.IsNullOrWhiteSpace(v))
                        {
                            return (null, "--data-dir needs a folder");
                        }

                        result = result with { DataDir = v };
                        break;
                    }

                case "--enemy-show":
                    {
                        var v = Value();
                        if (v is null || !Skewer.Game.Devtools.EnemyShowcase.Moments.Contains(v))
                        {
                            return (null, $"--enemy-show needs one of {string.Join(", ", Skewer.Game.Devtools.EnemyShowcase.Moments)}");
                        }

                        result = result with { EnemyShow = v };
                        break;
                    }

                case "--screenshot":
                    {
                        var v = Value();
                        if (string.IsNullOrWhiteSpace(v))
                        {
                            return (null, "--screenshot needs a file name");
                        }

                        result = result with { Screenshot = v };
                        break;
                    }

                case "--levels" or "--frames" or "--seed" or "--level":
                    {
                        var v = Value();
                        if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || (arg != "--seed" && n < 0))
                        {
                            return (null, $"{arg} needs a whole number{(arg == "--seed" ? string.Empty : " of 0 or more")}");
                        }

                        result = arg switch
                        {
                            "--levels" => result with { Levels = n },
                            "--frames" => result with { Frames = n },
                            "--seed" => result with { Seed = n },
                            _ => result with { Level = n },
                        };
                        break;
                    }

                case "save-dump":
                    {
                        var v = Value();
                        if (string.IsNullOrWhiteSpace(v))
                        {
                            return (null, "save-dump needs a file");
                        }

                        result = result with { SaveDumpFile = v };
                        break;
                    }

                default:
                    return (null, $"unknown option '{arg}'");
            }
        }

        return (result, null);
    }
}
