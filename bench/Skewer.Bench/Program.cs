/*
 * Picks what to run from the first argument: four named modes call their own timing classes and
 * return, and anything else goes to BenchmarkDotNet. Numbers are parsed with the invariant
 * culture, so a decimal point reads the same on every machine, and text that is not a number
 * throws before the timing starts.
 */
using BenchmarkDotNet.Running;

namespace Skewer.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "window-fps")
        {
            WindowFrameTiming.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 300);
            return;
        }

        if (args.Length > 0 && args[0] == "busy-split")
        {
            BusyStageTiming.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 20);
            return;
        }

        if (args.Length > 0 && args[0] == "boss-split")
        {
            BossFightTiming.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 10);
            return;
        }

        if (args.Length > 0 && args[0] == "scaling")
        {
            // An omitted size list is passed as null, while "-" gives an empty array: "scaling 2
            // 100,200 -" passes 2, [100, 200], [] and "auto".
            ScalingTiming.Run(
                args.Length > 1 ? double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 2,
                args.Length > 2 ? Sizes(args[2]) : null,
                args.Length > 3 ? Sizes(args[3]) : null,
                args.Length > 4 ? args[4] : "auto");
            return;
        }

        // Reached with no arguments or an unmatched first one, so BenchmarkDotNet's own options
        // such as --filter pass through untouched.
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }

    /// <summary>A comma-separated list of sizes; "-" for none.</summary>
    private static int[] Sizes(string list) =>
        list == "-" ? [] : list.Split(',').Select(s => int.Parse(s, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
}
