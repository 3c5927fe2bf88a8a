/*
 * Reduces a list of tries to the figures and ready-made texts of one summary. Tries are grouped
 * into sittings to count failures, while the rates and averages are taken over played tries alone.
 */
namespace Skewer.Balance;

/// <summary>The figures of a set of tries (one level and player, or one player over all levels); failed sittings count in no figure.</summary>
internal sealed record Summary(int Sittings, string WinRate, double? FirstTry, string FirstTryText, string Arrows, double Coins, double CoinsWithAdverts, string Seconds, string ByStage, string ByCause)
{
    public static Summary Of(IReadOnlyList<BalanceRun> runs)
    {
        // Skill is not in the key, so the runs passed in must belong to one player, or two
        // players' sittings would merge.
        var sittings = runs.GroupBy(r => (r.Level, r.Seed)).ToList();
        var played = runs.Where(r => r.Played).ToList();
        int failed = sittings.Count(s => !s.Any(r => r.Played));
        string failures = failed > 0 ? BalanceReport.Invariant($"{failed} failed") : "";
        if (played.Count == 0)
        {
            return new Summary(sittings.Count, "–", null, "–", "–", 0, 0, "–", failures.Length == 0 ? "none" : failures, "–");
        }

        // Counts tries, not sittings: lost, lost, won in one sitting gives 1/3 (33%) here but 0/1
        // (0%) for the first try.
        int won = played.Count(r => r.Won);
        var firsts = played.Where(r => r.Try == 1).ToList();
        // Null rather than 0 when no first try was played, which also avoids dividing by zero.
        double? first = firsts.Count == 0 ? null : 100.0 * firsts.Count(r => r.Won) / firsts.Count;
        string arrows = BalanceReport.Invariant($"{played.Average(r => r.Arrows):0.0} ({played.Min(r => r.Arrows)}–{played.Max(r => r.Arrows)})");
        var lost = played.Where(r => r.Result == "lost").ToList();
        // A loss without a stage sorts first and shows as "?"; failed sittings are appended so
        // that they stay visible.
        string byStage = string.Join(", ", lost.GroupBy(r => r.Stage).OrderBy(g => g.Key)
            .Select(g => BalanceReport.Invariant($"stage {(g.Key is int k ? k.ToString(System.Globalization.CultureInfo.InvariantCulture) : "?")}: {g.Count()}"))
            .Concat(failures.Length > 0 ? [failures] : []));
        string byCause = string.Join(", ", lost.GroupBy(r => r.Cause ?? "?").OrderByDescending(g => g.Count()).ThenBy(g => g.Key, StringComparer.Ordinal)
            .Select(g => BalanceReport.Invariant($"{g.Key}: {g.Count()}")));
        // Both coin averages divide by all played tries; with adverts, a win counts its coins
        // times the multiplier and any other try counts 0.
        return new Summary(
            sittings.Count,
            BalanceReport.Invariant($"{won}/{played.Count} ({100.0 * won / played.Count:0}%)"),
            first,
            BalanceReport.Invariant($"{firsts.Count(r => r.Won)}/{firsts.Count} ({first:0}%)"),
            arrows,
            played.Average(r => (double)r.Coins),
            played.Average(r => r.Won ? (double)r.Coins * BalanceReport.AdvertMultiplier : 0),
            BalanceReport.Invariant($"{played.Average(r => r.SimSeconds):0.0}"),
            byStage.Length == 0 ? "none" : byStage,
            byCause.Length == 0 ? "none" : byCause);
    }
}
