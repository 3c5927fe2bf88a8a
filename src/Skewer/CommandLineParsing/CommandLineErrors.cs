/*
 * Turns the first useful fault in a failed parse into one line of text. Describe looks for
 * unmatched tokens first, then at the symbol that the first error is attached to, and falls back
 * on the parser's own message. Unmatched tokens go through Unknown, which asks Nearest for the
 * closest of the visible names collected by Names, measured by EditDistance. Nothing is stored
 * between calls, and the caller must pass a parse that has at least one error.
 */
using System.CommandLine;
using System.CommandLine.Parsing;

namespace Skewer.App.CommandLineParsing;

/// <summary>Turns a failed parse into the one line the player sees: what is wrong, and the nearest name for a typo.</summary>
internal static class CommandLineErrors
{
    public static string Describe(ParseResult parsed)
    {
        ArgumentNullException.ThrowIfNull(parsed);
        if (parsed.Errors.Count == 0)
        {
            throw new ArgumentException("the parse has no error to describe", nameof(parsed));
        }

        // Only the first unmatched token is reported, and suggestions come from the command the
        // parse ended in, not always from the root.
        if (parsed.UnmatchedTokens.Count > 0)
        {
            return Unknown(parsed.UnmatchedTokens[0], parsed.CommandResult.Command);
        }

        var error = parsed.Errors[0];
        switch (error.SymbolResult)
        {
            // The option was named but no value followed: a bare --levels gives "--levels needs a
            // value (N)".
            case OptionResult { Tokens.Count: 0, Option: var option } when option.Arity.MinimumNumberOfValues > 0:
                return $"{option.Name} needs a value ({option.HelpName ?? "a value"})";
            case ArgumentResult { Tokens.Count: 0, Argument: var argument, Parent: CommandResult { Command: var command } }:
                return $"{command.Name} needs {argument.Name}";
            // The message lists all of the command's arguments, not just the missing ones. The
            // root is left out.
            case CommandResult { Command: { Arguments.Count: > 0 } command } when command != parsed.RootCommandResult.Command
                && parsed.CommandResult.Tokens.Count < command.Arguments.Count:
                return $"{command.Name} needs {string.Join(" ", command.Arguments.Select(a => a.Name))}";
        }

        // Messages written by the validators and parsers in OptionKinds come out here, as their
        // options do carry a token: --levels x gives "--levels needs a whole number of 0 or more,
        // not 'x'".
        return error.Message.TrimEnd('.');
    }

    private static string Unknown(string token, Command command)
    {
        string what = token.StartsWith('-') ? "unknown option" : "unknown command or argument";
        string? nearest = Nearest(token, Names(command));
        return nearest is null ? $"{what} '{token}'" : $"{what} '{token}'; did you mean '{nearest}'?";
    }

    /// <summary>
    /// Hidden options and commands are left out, so a typo never reveals the internal balance-run
    /// command.
    /// </summary>
    private static IEnumerable<string> Names(Command command) =>
        command.Options.Where(o => !o.Hidden).SelectMany(o => o.Aliases.Prepend(o.Name))
            .Concat(command.Subcommands.Where(c => !c.Hidden).Select(c => c.Name));

    /// <summary>The closest name within a third of the token's length in edits (at least one edit).</summary>
    private static string? Nearest(string token, IEnumerable<string> names)
    {
        int allowed = Math.Max(1, token.Length / 3);
        // A token typed without dashes is compared with names stripped of theirs, so "headless" is
        // 0 edits from --headless and still gets the full name as its suggestion. Ties go to the
        // first name in ordinal order, which keeps the answer stable.
        return names
            .Select(name => (name, distance: EditDistance(token, token.StartsWith('-') ? name : name.TrimStart('-'))))
            .Where(c => c.distance <= allowed)
            .OrderBy(c => c.distance)
            .ThenBy(c => c.name, StringComparer.Ordinal)
            .Select(c => c.name)
            .FirstOrDefault();
    }

    /// <summary>Edits between two names, a swap of neighbours counting as one (the commonest typo).</summary>
    private static int EditDistance(string a, string b)
    {
        // d[i, j] holds the edits that turn the first i characters of a into the first j of b; row
        // and column 0 are pure deletions and insertions.
        var d = new int[a.Length + 1, b.Length + 1];
        for (int i = 0; i <= a.Length; i++)
        {
            d[i, 0] = i;
        }

        for (int j = 0; j <= b.Length; j++)
        {
            d[0, j] = j;
        }

        for (int i = 1; i <= a.Length; i++)
        {
            for (int j = 1; j <= b.Length; j++)
            {
                int cost = a[i - 1] == b[j - 1] ? 0 : 1;
                d[i, j] = Math.Min(Math.Min(d[i - 1, j] + 1, d[i, j - 1] + 1), d[i - 1, j - 1] + cost);
                // The last two characters are each other's swap. "--dve" is thus 1 edit from --dev
                // instead of 2, which is just within the limit of 1 for a token of 5 characters.
                if (i > 1 && j > 1 && a[i - 1] == b[j - 2] && a[i - 2] == b[j - 1])
                {
                    d[i, j] = Math.Min(d[i, j], d[i - 2, j - 2] + 1);
                }
            }
        }

        return d[a.Length, b.Length];
    }
}
