using System.CommandLine;
using System.CommandLine.Invocation;
using Skewer.Engine.Platform;

namespace Skewer.App.CommandLineParsing;

/// <summary>`--version`: the game's version, the same one the main menu shows.</summary>
internal sealed class VersionAction : SynchronousCommandLineAction
{
    public override int Invoke(ParseResult parseResult)
    {
        ArgumentNullException.ThrowIfNull(parseResult);
        parseResult.InvocationConfiguration.Output.WriteLine($"Skewer {GameVersion.Full}");
        return 0;
    }
}
