/*
 * Tests the parsed options in a fixed order and returns the message for the first clash, so a
 * launch with two mistakes hears of one at a time. Launcher.Start asks before it settles the data
 * folder or opens a host, and turns a message into exit code 2. Null lets the launch go on.
 */
namespace Skewer.App.CommandLineParsing;

/// <summary>Options that make no sense together, refused before anything starts.</summary>
internal static class LaunchRules
{
    /// <summary>What is wrong with asking for these options together, or null.</summary>
    public static string? Problem(CommandLine options)
    {
        ArgumentNullException.ThrowIfNull(options);
        // Null means not given, so --levels 0 is checked too.
        if (options.Levels is not null && !options.Headless)
        {
            return "--levels counts levels on the headless host; add --headless";
        }

        // Without the bot nobody plays, so no level would ever end and the count would never be reached.
        if (options.Levels is not null && !options.Autoplay)
        {
            return "--levels counts the levels the bot plays; add --autoplay";
        }

        if (options.Skill is not null && !options.Autoplay)
        {
            return "--skill says how the bot plays; add --autoplay";
        }

        if (options.BuySkins && !options.Autoplay)
        {
            return "--buy-skins tells the bot what to do; add --autoplay";
        }

        if (options.Headless && options.Screenshot is not null)
        {
            return "--screenshot needs the window; the headless host draws nothing";
        }

        // Case is ignored, so shot.PNG passes; a name with no ending is refused.
        if (options.Screenshot is { } shot && !Path.GetExtension(shot).Equals(".png", StringComparison.OrdinalIgnoreCase))
        {
            return $"--screenshot writes PNG pictures: the file needs the ending .png, not '{Path.GetFileName(shot)}'";
        }

        if (options.Headless && options.Capture is not null)
        {
            return "--capture needs the window; the headless host draws nothing";
        }

        if (options.CaptureEvery is not null && options.Capture is null)
        {
            return "--capture-every says which frames --capture keeps; add --capture DIR";
        }

        // With the four allowed options blanked, the rest must equal a default CommandLine. A Seed
        // of 5 survives the blanking and is refused, as is any newly added option that is set but
        // not blanked here.
        if (options.Replay is not null && options with { Replay = null, DataDir = null, Capture = null, CaptureEvery = null } != new CommandLine())
        {
            return "--replay takes the run's options from its file; only --data-dir and --capture go with it";
        }

        return null;
    }
}
