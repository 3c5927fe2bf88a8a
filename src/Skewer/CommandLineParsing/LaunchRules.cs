namespace Skewer.App.CommandLineParsing;

/// <summary>Options that make no sense together, refused before anything starts.</summary>
internal static class LaunchRules
{
    /// <summary>What is wrong with asking for these options together, or null.</summary>
    public static string? Problem(CommandLine options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.Levels is not null && !options.Headless)
        {
            return "--levels counts levels on the headless host; add --headless";
        }

        if (options.BuySkins && !options.Autoplay)
        {
            return "--buy-skins tells the bot what to do; add --autoplay";
        }

        if (options.Headless && options.Screenshot is not null)
        {
            return "--screenshot needs the window; the headless host draws nothing";
        }

        if (options.Replay is not null && options with { Replay = null, DataDir = null } != new CommandLine())
        {
            return "--replay takes the run's options from its file; only --data-dir goes with it";
        }

        return null;
    }
}
