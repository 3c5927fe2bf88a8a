/*
 * Checks option parsing from two sides. CommandLine.Parse is called in process and returns either
 * options or an error, and SkewerProcess starts the executable to see exit codes and what lands on
 * each output stream. The in-process refusals split one string at spaces, so arguments that are
 * empty or blank have a test that passes them as an array. The launches at the end cover shell
 * completion, a run of no frames, the version and the help.
 */
namespace Skewer.App.Tests.CommandLineParsing;

/// <summary>The options a launch is given: good values bound, bad ones refused with one line that says why.</summary>
public sealed class CommandLineTests
{
    [Fact]
    public void Every_option_is_bound_to_its_value()
    {
        // Two values are easy to get wrong: 0 frames is a real request and not the same as no
        // limit given, and -7 must be taken as the seed's value although it starts with a dash
        // like an option.
        var (options, error) = CommandLine.Parse(
        [
            "--data-dir", "/tmp/d", "--headless", "--autoplay", "--levels", "3", "--frames", "0", "--seed", "-7",
            "--level", "12", "--dev", "--demo", "--enemy-show", "armour", "--ads-fill", "0.25", "--ads-latency", "3",
        ]);

        Assert.Null(error);
        // The whole object is compared, so an option that sets a second property by mistake fails
        // as well.
        Assert.Equal(
            new CommandLine
            {
                DataDir = "/tmp/d",
                Headless = true,
                Autoplay = true,
                Levels = 3,
                Frames = 0,
                Seed = -7,
                Level = 12,
                Dev = true,
                Demo = true,
                EnemyShow = "armour",
                AdsFill = 0.25f,
                AdsLatency = 3f,
            },
            options);
        Assert.Equal(new CommandLine(), CommandLine.Parse([]).Result);
        // The picture options are parsed apart from the long list above because they are refused
        // together with --headless.
        Assert.Equal("shot.png", CommandLine.Parse(["--screenshot", "shot.png"]).Result!.Screenshot);
        // If parsing fails, the pattern does not match and the default pair is compared, which
        // gives an ordinary assertion failure instead of a null reference.
        Assert.Equal(("frames", 6), CommandLine.Parse(["--capture", "frames", "--capture-every", "6"]).Result is { } c ? (c.Capture, c.CaptureEvery) : default);
    }

    /// <summary>
    /// Several values probe a particular edge. 2147483647 fits an int, so only the level limit can
    /// refuse it, while 99999999999 does not fit at all. NaN is neither below 0 nor above 1, so a
    /// check for those two alone would let it through, and Infinity does pass "0 or more". "0,5"
    /// must not be read by a culture with decimal commas. "@/dev/zero" must be refused as a plain
    /// argument; opened as a list of further arguments, it would never end.
    /// </summary>
    [Theory]
    [InlineData("--levels -1 --headless", "--levels needs a whole number of 0 or more, not '-1'")]
    [InlineData("--frames 2.5", "--frames needs a whole number of 0 or more, not '2.5'")]
    [InlineData("--level -1", "--level needs a level number from 0 to 999999, not '-1'")]
    [InlineData("--level 1000000", "--level needs a level number from 0 to 999999, not '1000000'")]
    [InlineData("--level 2147483647", "--level needs a level number from 0 to 999999, not '2147483647'")]
    [InlineData("--seed abc", "--seed needs a whole number, not 'abc'")]
    [InlineData("--seed 99999999999", "--seed needs a whole number, not '99999999999'")]
    [InlineData("--seed", "--seed needs a value (N)")]
    [InlineData("--data-dir", "--data-dir needs a value (DIR)")]
    [InlineData("--enemy-show wlak", "--enemy-show needs one of walk, armour, limb, dead, not 'wlak'")]
    [InlineData("--ads-fill 1.5", "--ads-fill needs a chance from 0 to 1, not '1.5'")]
    [InlineData("--ads-fill 0,5", "--ads-fill needs a chance from 0 to 1, not '0,5'")]
    [InlineData("--ads-fill NaN", "--ads-fill needs a chance from 0 to 1, not 'NaN'")]
    [InlineData("--ads-latency -1", "--ads-latency needs a number of seconds, 0 or more, not '-1'")]
    [InlineData("--ads-latency Infinity", "--ads-latency needs a number of seconds, 0 or more, not 'Infinity'")]
    [InlineData("--levles 3", "unknown option '--levles'; did you mean '--levels'?")]
    [InlineData("--hedless", "unknown option '--hedless'; did you mean '--headless'?")]
    [InlineData("headless", "unknown command or argument 'headless'; did you mean '--headless'?")]
    [InlineData("--fullscreen-please", "unknown option '--fullscreen-please'")]
    [InlineData("save-dmp x", "unknown command or argument 'save-dmp'; did you mean 'save-dump'?")]
    [InlineData("save-dump", "save-dump needs FILE")]
    [InlineData("--levels 2", "--levels counts levels on the headless host; add --headless")]
    [InlineData("--levels 2 --headless", "--levels counts the levels the bot plays; add --autoplay")]
    [InlineData("--headless --screenshot a.png", "--screenshot needs the window; the headless host draws nothing")]
    [InlineData("--buy-skins --headless", "--buy-skins tells the bot what to do; add --autoplay")]
    [InlineData("--headless --capture frames", "--capture needs the window; the headless host draws nothing")]
    [InlineData("--capture-every 6", "--capture-every says which frames --capture keeps; add --capture DIR")]
    [InlineData("--capture frames --capture-every 0", "--capture-every needs a whole number of 1 or more, not '0'")]
    [InlineData("--screenshot x.txt", "--screenshot writes PNG pictures: the file needs the ending .png, not 'x.txt'")]
    [InlineData("--screenshot shot", "--screenshot writes PNG pictures: the file needs the ending .png, not 'shot'")]
    [InlineData("@/dev/zero", "unknown command or argument '@/dev/zero'")]
    public void A_bad_command_line_is_refused_with_the_reason(string args, string reason)
    {
        var (options, error) = CommandLine.Parse(args.Split(' '));

        Assert.Null(options);
        // The full message is compared, so a case with two mistakes also fixes which is reported
        // first: "--levels 2" alone lacks both --headless and --autoplay, and is told about
        // --headless.
        Assert.Equal(reason, error);
    }

    /// <summary>
    /// A blank name counts as empty too, as the " " given to --data-dir shows.
    /// </summary>
    [Fact]
    public void An_empty_folder_or_file_name_is_refused_rather_than_read_as_the_current_folder()
    {
        Assert.Equal("--data-dir needs DIR, not an empty name", CommandLine.Parse(["--data-dir", " "]).Error);
        Assert.Equal("--screenshot needs FILE, not an empty name", CommandLine.Parse(["--screenshot", ""]).Error);
    }

    /// <summary>
    /// The seed with a line break in it checks that a quoted value cannot spread the refusal over a
    /// second line, where it would look like a message of its own.
    /// </summary>
    [Theory]
    [InlineData("--levels", "-1", "--headless")]
    [InlineData("--seed", "abc")]
    [InlineData("--frames")]
    [InlineData("--levles", "3")]
    [InlineData("--seed", "1\nERROR forged\u0007")]
    [InlineData("--level", "2147483647", "--headless")]
    public void The_executable_refuses_with_one_line_and_exit_code_2(params string[] args)
    {
        var (code, output, error) = SkewerProcess.Run(args);

        Assert.Equal(2, code);
        // Refusals belong on stderr alone, so that a script reading stdout never takes one for a
        // result.
        Assert.Equal(string.Empty, output);
        string line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Skewer: ", line, StringComparison.Ordinal);
        // Lines of a .NET stack trace begin with these characters.
        Assert.DoesNotContain("   at ", error, StringComparison.Ordinal);
    }

    /// <summary>
    /// The hint in brackets follows the command the mistake was made in: a mistake after
    /// level-check or save-dump points at that command's own help, any other at the general help.
    /// In "save-dump a b" the first word is taken as FILE, so only b is reported.
    /// </summary>
    [Theory]
    [InlineData("--levles 3", "Skewer: unknown option '--levles'; did you mean '--levels'? (Skewer --help lists every option)")]
    [InlineData("level-check --bogus", "Skewer: unknown option '--bogus' (Skewer level-check --help says how to use it)")]
    [InlineData("level-check level0.json --strict", "Skewer: unknown option '--strict' (Skewer level-check --help says how to use it)")]
    [InlineData("save-dump a b", "Skewer: unknown command or argument 'b' (Skewer save-dump --help says how to use it)")]
    [InlineData("save-dump", "Skewer: save-dump needs FILE (Skewer save-dump --help says how to use it)")]
    public void A_refusal_points_at_the_help_of_the_command_it_was_given_to(string args, string line)
    {
        var (code, output, error) = SkewerProcess.Run(args.Split(' '));

        Assert.Equal((2, string.Empty, line), (code, output, error.Trim()));
    }

    [Fact]
    public void The_shells_completion_request_is_answered_with_the_names_that_fit()
    {
        // The number is the cursor's position in the text being completed, here just behind the
        // three letters of "lev".
        var (code, output, _) = SkewerProcess.Run("[suggest:3]", "lev");

        Assert.Equal(0, code);
        // The letters may match inside a name, so "--level" fits as well. The answer is sorted
        // before comparing, which leaves the order of the suggestions open; in ordinal order the
        // dash comes before the letters.
        Assert.Equal(["--level", "--levels", "level-check"], output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void No_frames_asked_for_means_none_are_run()
    {
        using var folder = new TemporaryFolder();
        // The data folder is given so that the launch works in the test's own folder.
        var (code, output, _) = SkewerProcess.Run("--headless", "--frames", "0", "--data-dir", folder.Path);

        Assert.Equal(0, code);
        Assert.StartsWith("ran 0 frames, 0 physics steps", output, StringComparison.Ordinal);
    }

    [Fact]
    public void Version_and_help_answer_and_exit_0()
    {
        var version = SkewerProcess.Run("--version");
        Assert.Equal(0, version.Code);
        // The pattern has no end anchor, so text after the three numbers is allowed.
        Assert.Matches(@"^Skewer \d+\.\d+\.\d+", version.Output);

        var help = SkewerProcess.Run("--help");
        Assert.Equal(0, help.Code);
        Assert.Contains("save-dump <FILE>", help.Output, StringComparison.Ordinal);
        Assert.Contains("level-check <FILES>", help.Output, StringComparison.Ordinal);
    }
}
