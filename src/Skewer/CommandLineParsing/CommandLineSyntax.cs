/*
 * Defines the command line's grammar and turns a parsed command line into a CommandLine record.
 * The option properties are initialised before the constructor body runs, so the constructor can
 * add them to Root along with the subcommands and the play action. Invoking a parse of Root binds
 * the options and calls play; CommandLine.Parse instead parses and calls Bind itself, so nothing
 * is launched there. HelpText builds its own instance and captures what the help action writes.
 */
using System.CommandLine;
using System.CommandLine.Help;
using Skewer.Engine.Platform.Ads;
using Skewer.Game.Content;
using Skewer.Game.Devtools;
using Skewer.Game.Services;

namespace Skewer.App.CommandLineParsing;

/// <summary>
/// Every option and command of the executable. An option is a property here, one entry in
/// <see cref="Options"/> and one line of <see cref="Bind"/>; a command is its own class with a
/// <c>Create</c> method, added in the constructor.
/// </summary>
internal sealed class CommandLineSyntax
{
    /// <summary>Help is laid out for this width whatever the terminal, so the README can quote it.</summary>
    public const int HelpWidth = 110;

    /// <summary>
    /// How every command line is read: an "@FILE" argument is an argument, never a file to read more arguments
    /// from, so neither a replay's options nor a launcher's can make the game read a device or a huge file.
    /// </summary>
    public static readonly ParserConfiguration Parsing = new() { ResponseFileTokenReplacer = null };

    /// <summary>
    /// Takes the action that a plain launch runs: it receives the bound options, and the number it
    /// returns becomes the result of the invocation. Callers that only parse or print help pass a
    /// function returning 0, since theirs is never reached.
    /// </summary>
    public CommandLineSyntax(Func<CommandLine, int> play)
    {
        ArgumentNullException.ThrowIfNull(play);
        // A root command answers the shells' completion requests ([suggest]) as well as --help and --version.
        Root = new RootCommand("A one-finger archery game: drag over body parts to lock them, lift to shoot.");
        // At this point Root holds only the options the library put there itself, so this loop
        // adjusts help and version before the game's own are added. Only the action is replaced;
        // names and aliases stay as they are.
        foreach (var option in Root.Options)
        {
            option.Action = option switch
            {
                HelpOption => new HelpAction { MaxWidth = HelpWidth },
                VersionOption => new VersionAction(),
                _ => option.Action,
            };
        }

        // Registration order is the order help prints. A property missing from the list would
        // still compile, but its option would be rejected as unknown.
        foreach (var option in Options)
        {
            Root.Options.Add(option);
        }
        Root.Subcommands.Add(SaveDumpCommand.Create());
        Root.Subcommands.Add(LevelCheckCommand.Create());
        // Binding waits until invocation, when the parse result exists. A subcommand runs its own
        // action instead of this one, so play is reached only when no subcommand is named.
        Root.SetAction(parsed => play(Bind(parsed)));
    }

    public RootCommand Root { get; }

    public Option<string?> DataDir { get; } = OptionKinds.Path("--data-dir", "DIR",
        "where progress, settings and game.log live (default: the local data folder + /Skewer)");

    public Option<bool> Headless { get; } = OptionKinds.Flag("--headless", "no window, no audio: the same game with a fixed frame time");

    public Option<bool> Autoplay { get; } = OptionKinds.Flag("--autoplay", "the built-in bot plays through real input");

    public Option<bool> BuySkins { get; } = OptionKinds.Flag("--buy-skins",
        "with --autoplay: the bot buys a skin it can afford at each main menu");

    /// <summary>
    /// The help text drops the last entry of Names and writes Perfect's name in its place, so it
    /// reads correctly only while Perfect is the last name in that list.
    /// </summary>
    public Option<string?> Skill { get; } = OptionKinds.Choice("--skill", "NAME", BotSkill.Names,
        $"with --autoplay: the bot plays as {string.Join(", ", BotSkill.Names.SkipLast(1))} or {BotSkill.Perfect.Name} (default)");

    public Option<int?> Levels { get; } = OptionKinds.Count("--levels", "with --headless --autoplay: stop after N levels have ended, one JSON line each");

    /// <summary>
    /// Not giving it and giving 0 differ: AutoplayRun.Run takes a null frame limit as no limit,
    /// while a limit of 0 fails its loop test at once, so no frame is stepped and the summary reads
    /// "levels 0 won 0 lost 0".
    /// </summary>
    public Option<int?> Frames { get; } = OptionKinds.Count("--frames", "stop after N frames (0: none at all)");

    public Option<int?> Seed { get; } = OptionKinds.Number("--seed", "seed all randomness");

    public Option<int?> Level { get; } = OptionKinds.LevelNumber("--level", "developer start: the launch begins at level N (0 to 999999); other progress is kept");

    public Option<bool> Dev { get; } = OptionKinds.Flag("--dev", "developer keys and tools on");

    public Option<bool> Demo { get; } = OptionKinds.Flag("--demo", "developer start: the engine demonstration scene");

    /// <summary>
    /// The accepted values and the help text both come from Moments, so a moment added there
    /// appears in both.
    /// </summary>
    public Option<string?> EnemyShow { get; } = OptionKinds.Choice("--enemy-show", "MOMENT", EnemyShowcase.Moments,
        $"developer start: the game with an enemy moment staged: {string.Join(", ", EnemyShowcase.Moments)}");

    public Option<string?> Screenshot { get; } = OptionKinds.Path("--screenshot", "FILE", "save a PNG of the window at the last frame and exit");

    public Option<string?> Capture { get; } = OptionKinds.Path("--capture", "DIR",
        "save the first, every Nth and the last frame of the window as PNGs in DIR");

    public Option<int?> CaptureEvery { get; } = OptionKinds.Every("--capture-every", "with --capture: N (default 1); the bot and replays step at 1/60 s, so runs repeat");

    public Option<bool> Explosive { get; } = OptionKinds.Flag("--explosive", "explosive mode for the run: the crosshair marks a point, explosive arrows blast it");

    public Option<float?> AdsFill { get; } = OptionKinds.Chance("--ads-fill", "the offline advert SDK: the chance that a load gets an advert (default 1)");

    public Option<float?> AdsLatency { get; } = OptionKinds.Seconds("--ads-latency", "the offline advert SDK: seconds a load takes (default 1)");

    public Option<string?> Record { get; } = OptionKinds.Path("--record", "FILE", "write the run's seed, options and input to FILE, frame by frame (a window run steps at 1/60 s)");

    public Option<string?> Replay { get; } = OptionKinds.Path("--replay", "FILE",
        "play a recorded run back on the headless host to the same end (data in a fresh folder); in a window with --capture");

    /// <summary>
    /// IsWellFormedAdUnitId decides what is accepted, and the text after it only puts that rule
    /// into words, so a change to one needs the other. The dollar sign before the brace is printed
    /// as it stands, giving "$" followed by the variable's name.
    /// </summary>
    public Option<string?> AdUnit { get; } = OptionKinds.Text("--ad-unit", "ID", AdsSdk.IsWellFormedAdUnitId,
        "letters, digits and - _ / . : (at most 128)", $"the ad unit of both adverts (default: ${ServiceSettings.AdUnitVariable}, else the SDK's test unit)");

    /// <summary>The game's options in the order help lists them.</summary>
    private IEnumerable<Option> Options =>
        [DataDir, Headless, Autoplay, BuySkins, Skill, Levels, Frames, Seed, Level, Dev, Demo, EnemyShow, Screenshot, Capture, CaptureEvery, Explosive, AdsFill, AdsLatency, AdUnit, Record, Replay];

    /// <summary>The text `--help` prints.</summary>
    public static string HelpText()
    {
        using var output = new StringWriter();
        // The help action handles this invocation, so the play function does not run, and Output
        // sends the text to the writer instead of the console.
        new CommandLineSyntax(_ => 0).Root.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = output });
        return output.ToString();
    }

    /// <summary>
    /// Values are looked up by option object, not by name, so the parse result must come from this
    /// same instance's Root, as CommandLine.Parse ensures by keeping one syntax for both steps. A
    /// property without a line here keeps its default, null or false, whatever the user typed, and
    /// the compiler does not complain.
    /// </summary>
    public CommandLine Bind(ParseResult parsed) => new()
    {
        DataDir = parsed.GetValue(DataDir),
        Headless = parsed.GetValue(Headless),
        Autoplay = parsed.GetValue(Autoplay),
        BuySkins = parsed.GetValue(BuySkins),
        Skill = parsed.GetValue(Skill),
        Levels = parsed.GetValue(Levels),
        Frames = parsed.GetValue(Frames),
        Seed = parsed.GetValue(Seed),
        Level = parsed.GetValue(Level),
        Dev = parsed.GetValue(Dev),
        Demo = parsed.GetValue(Demo),
        EnemyShow = parsed.GetValue(EnemyShow),
        Screenshot = parsed.GetValue(Screenshot),
        Capture = parsed.GetValue(Capture),
        CaptureEvery = parsed.GetValue(CaptureEvery),
        Explosive = parsed.GetValue(Explosive),
        AdsFill = parsed.GetValue(AdsFill),
        AdsLatency = parsed.GetValue(AdsLatency),
        Record = parsed.GetValue(Record),
        Replay = parsed.GetValue(Replay),
        AdUnit = parsed.GetValue(AdUnit),
    };
}
