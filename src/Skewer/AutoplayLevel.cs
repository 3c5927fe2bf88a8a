namespace Skewer.App;

/// <summary>
/// One level as the autoplay run saw it end; <see cref="LostStage"/> counts stages from 1, and
/// <see cref="Cause"/> says what got through: "walker", "boss", "fireball", or "time" when it never ended.
/// </summary>
internal sealed record AutoplayLevel(int Level, string Result, int Stages, int Arrows, int Coins, float SimSeconds, int? LostStage, string? Cause);
