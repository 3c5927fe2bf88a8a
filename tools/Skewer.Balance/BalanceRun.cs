using System.Text.Json;
using System.Text.Json.Serialization;

namespace Skewer.Balance;

/// <summary>
/// One try at a level by one player with one seed: how it ended, and for a loss the stage (from 1) and
/// what got through ("walker" at the wall, "fireball", or "time" when the level never ended).
/// </summary>
internal sealed record BalanceRun(int Level, int Seed, string Skill, int Try, string Result, int Stages, int Arrows, int Coins, float SimSeconds, int? Stage, string? Cause)
{
    public static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    [JsonIgnore]
    public bool Won => Result == "won";

    [JsonIgnore]
    public bool Played => Result != "failed";

    /// <summary>A run whose worker failed: no result to count.</summary>
    public static BalanceRun Failed(int level, int seed, string skill) => new(level, seed, skill, 1, "failed", 0, 0, 0, 0f, null, null);
}
