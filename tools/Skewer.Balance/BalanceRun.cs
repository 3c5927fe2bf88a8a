using System.Text.Json;

namespace Skewer.Balance;

/// <summary>One level played by the bot with one seed: how it ended, and on which stage (from 1) a loss came.</summary>
internal sealed record BalanceRun(int Level, int Seed, string Result, int Stages, int Arrows, int Coins, float SimSeconds, int? LostStage)
{
    public static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    public bool Won => Result == "won";

    /// <summary>A run whose worker failed: no result to count.</summary>
    public static BalanceRun Failed(int level, int seed) => new(level, seed, "failed", 0, 0, 0, 0f, null);
}
