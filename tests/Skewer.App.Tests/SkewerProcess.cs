using System.Diagnostics;

namespace Skewer.App.Tests;

/// <summary>Runs the built executable as a player would start it, and collects what it printed.</summary>
internal static class SkewerProcess
{
    public static (int Code, string Output, string Error) Run(IReadOnlyDictionary<string, string?>? environment, params string[] args) =>
        RunAssembly("Skewer.dll", environment, args);

    public static (int Code, string Output, string Error) Run(params string[] args) => Run(null, args);

    /// <summary>Runs the balance report's tool, which is built beside the game.</summary>
    public static (int Code, string Output, string Error) RunBalance(params string[] args) => RunAssembly("Skewer.Balance.dll", null, args);

    private static (int Code, string Output, string Error) RunAssembly(string assembly, IReadOnlyDictionary<string, string?>? environment, string[] args)
    {
        using var process = Start(assembly, environment, args);
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"Skewer {string.Join(' ', args)} did not end");
        }

        return (process.ExitCode, output.Result, error.Result);
    }

    /// <summary>Starts the executable and leaves it running, its output streams redirected.</summary>
    public static Process Start(IReadOnlyDictionary<string, string?>? environment, params string[] args) => Start("Skewer.dll", environment, args);

    /// <summary>
    /// Starts the executable as a terminal starts it, every signal at its default: a test run started in the
    /// background ignores Ctrl+C, and its children would inherit that and never hear it. Linux only.
    /// </summary>
    public static Process StartAsFromATerminal(params string[] args) => Start("Skewer.dll", null, args, defaultSignals: true);

    private static Process Start(string assembly, IReadOnlyDictionary<string, string?>? environment, string[] args, bool defaultSignals = false)
    {
        var start = new ProcessStartInfo(defaultSignals ? "env" : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (defaultSignals)
        {
            start.ArgumentList.Add("--default-signal");
            start.ArgumentList.Add("dotnet");
        }

        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, assembly));
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            start.Environment[name] = value;
        }

        return Process.Start(start)!;
    }
}
