using System.CommandLine;
using Skewer.App.CommandLineParsing;

namespace Skewer.App;

/// <summary>What one launch was asked for on the command line (see README); bound by <see cref="CommandLineSyntax"/>.</summary>
internal sealed record CommandLine
{
    public string? DataDir { get; init; }

    public bool Headless { get; init; }

    public bool Autoplay { get; init; }

    /// <summary>With --autoplay: the bot visits the skins store at each main menu.</summary>
    public bool BuySkins { get; init; }

    /// <summary>With --autoplay: the bot's skill profile by name (perfect when not given).</summary>
    public string? Skill { get; init; }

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

    /// <summary>Saves frames of the window as PNGs in this folder.</summary>
    public string? Capture { get; init; }

    /// <summary>With <see cref="Capture"/>: every Nth frame is kept (and the first and the last).</summary>
    public int? CaptureEvery { get; init; }

    /// <summary>Explosive mode for the whole run: the crosshair marks points and explosive arrows blast them.</summary>
    public bool Explosive { get; init; }

    /// <summary>The offline advert SDK's fill rate, when given.</summary>
    public float? AdsFill { get; init; }

    /// <summary>The offline advert SDK's load latency in seconds, when given.</summary>
    public float? AdsLatency { get; init; }

    /// <summary>Writes the run's seed, options and input to this file, frame by frame.</summary>
    public string? Record { get; init; }

    /// <summary>Plays a recorded run back on the headless host.</summary>
    public string? Replay { get; init; }

    /// <summary>The ad unit identifier, when given; the analytics key is read from the environment only.</summary>
    public string? AdUnit { get; init; }

    /// <summary>The usage text that `--help` prints.</summary>
    public static string Usage => CommandLineSyntax.HelpText();

    /// <summary>Parses the game's options, or returns the one line that says what is wrong with them.</summary>
    public static (CommandLine? Result, string? Error) Parse(IReadOnlyList<string> args)
    {
        var syntax = new CommandLineSyntax(_ => 0);
        ParseResult parsed = syntax.Root.Parse(args, CommandLineSyntax.Parsing);
        if (parsed.Errors.Count > 0)
        {
            return (null, CommandLineErrors.Describe(parsed));
        }

        var options = syntax.Bind(parsed);
        return LaunchRules.Problem(options) is { } problem ? (null, problem) : (options, null);
    }
}
