using Skewer.Game.Flow;

namespace Skewer.Balance;

/// <summary>
/// The difficulty curve the levels are tuned to: the share of first tries a player wins, level by level,
/// and the margin a measured level may stray from it. docs/balance/README.md gives the reasons.
/// </summary>
internal static class DifficultyTarget
{
    /// <summary>Points a measured first-try win rate may stray from the target and still fit (16 seeds leave about ±12 of noise at one half).</summary>
    public const double Margin = 15;

    /// <summary>Levels of a curve that may miss the margin and the curve still fit: with 16 seeds a level or two miss by chance alone.</summary>
    public const int MissesAllowed = 3;

    // A casual player's first-try win rate (%) at the start and at the end of each run of ten levels before
    // its boss: the first levels are all but sure, each run gets harder towards its boss, and the level after
    // a boss is a relief. Generated levels (from the third run on) stay above a floor.
    private static readonly (double Start, double End)[] Runs = [(100, 70), (88, 65), (80, 62)];

    private const double Boss = 50;

    private const double Floor = 60;

    public static bool IsBoss(int level) => LevelChoice.For(level, LevelChoice.DefaultBossLevelFrequency, 0, 1).Kind == LevelKind.Boss;

    /// <summary>The target first-try win rate (%) of <paramref name="skill"/> on <paramref name="level"/>; null for a profile the curve does not cover.</summary>
    public static double? FirstTry(string skill, int level)
    {
        double? shift = skill switch
        {
            "novice" => -20,
            "casual" => 0,
            "expert" => 15,
            _ => null,
        };
        if (shift is not { } s)
        {
            return null;
        }

        int f = LevelChoice.DefaultBossLevelFrequency;
        double casual;
        if (IsBoss(level))
        {
            casual = Boss;
        }
        else
        {
            var (start, end) = Runs[Math.Min(level / f, Runs.Length - 1)];
            casual = Math.Max(Floor, start + ((end - start) * (level % f) / (f - 2)));
        }

        return Math.Clamp(casual + s, 0, 100);
    }

    /// <summary>Whether a measured rate fits the target.</summary>
    public static bool Fits(double measured, double target) => Math.Abs(measured - target) <= Margin;
}
