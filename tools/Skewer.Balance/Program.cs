/*
 * Hands the arguments to the report command or its worker subcommand, or returns 2 when they do
 * not parse.
 */
using System.CommandLine;
using Skewer.App.CommandLineParsing;
using Skewer.Balance;

var root = BalanceCommand.Create();
root.Subcommands.Add(BalanceWorker.Create());
var parsed = root.Parse(args);
if (parsed.Errors.Count > 0)
{
    Console.Error.WriteLine($"Skewer.Balance: {CommandLineErrors.Describe(parsed)} (Skewer.Balance --help lists every option)");
    return 2;
}

// With the default handler off, an action's exception propagates out of Invoke.
return parsed.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
