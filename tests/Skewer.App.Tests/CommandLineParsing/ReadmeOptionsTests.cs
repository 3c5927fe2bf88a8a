using System.Text.RegularExpressions;

namespace Skewer.App.Tests.CommandLineParsing;

/// <summary>The README tells the truth about the command line: its table names what `--help` names, and it quotes `--help`.</summary>
public sealed partial class ReadmeOptionsTests
{
    private static readonly string Readme = File.ReadAllText(Path.Combine(RepositoryFolder.Root(), "README.md"));

    // The executable's own answer: its usage line names the program as the player started it.
    private static readonly string Help = SkewerProcess.Run("--help").Output;

    [Fact]
    public void The_readme_table_names_every_option_and_command_of_help_and_no_other()
    {
        int start = Readme.IndexOf("| option | meaning |", StringComparison.Ordinal);
        Assert.True(start >= 0, "README.md has no options table (| option | meaning |)");
        int end = Readme.IndexOf("\n\n", start, StringComparison.Ordinal);
        string table = Readme[start..(end < 0 ? Readme.Length : end)];
        var inTable = TableRow().Matches(table).SelectMany(m => m.Groups["names"].Value.Split(" / "))
            .Select(cell => cell.Trim('`').Split(' ')[0]).ToHashSet(StringComparer.Ordinal);
        var inHelp = HelpName().Matches(Help).SelectMany(m => m.Groups["name"].Captures.Select(c => c.Value))
            .Where(name => name is not ("-?" or "-h")).ToHashSet(StringComparer.Ordinal);

        Assert.Equal(inHelp.Order(StringComparer.Ordinal), inTable.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_readme_quotes_help_as_it_is()
    {
        string quoted = string.Join('\n', Help.TrimEnd().Split('\n').Select(line => ("    " + line).TrimEnd()));
        Assert.True(
            Readme.Contains(quoted, StringComparison.Ordinal),
            "README.md should quote the output of --help, indented by four spaces:\n" + quoted);
    }

    /// <summary>A row of the options table: its first cell in backticks, one or more names split by " / ".</summary>
    [GeneratedRegex(@"^\| (?<names>`[^|]+`) \|", RegexOptions.Multiline)]
    private static partial Regex TableRow();

    /// <summary>Names at the start of a help row: options ("-?, -h, --help") and commands.</summary>
    [GeneratedRegex(@"^  (?:(?<name>-{1,2}[\w?-]+)(?:, )?)+|^  (?<name>[a-z][\w-]+) ", RegexOptions.Multiline)]
    private static partial Regex HelpName();
}
