namespace Skewer.Game.Level;

/// <summary>
/// How big a generated level is for its level number: the float ranges its stage count and each stage's
/// enemy points are drawn from (the integer part is taken, so a range's top comes only at an exact draw).
/// </summary>
public readonly record struct GeneratedLevelTable(float StagesMin, float StagesMax, float PointsMin, float PointsMax)
{
    /// <summary>Armoured enemies take the place of some ordinary ones from this level on.</summary>
    public const int ArmouredFrom = 11;

    /// <summary>Projectile throwers may stand at a stage from this level on.</summary>
    public const int ThrowersFrom = 21;

    public static GeneratedLevelTable For(int level) => level switch
    {
        <= 15 => new(3f, 4f, 3f, 4f),
        <= 20 => new(3f, 5f, 4f, 6f),
        <= 25 => new(3f, 6f, 5f, 9f),
        <= 30 => new(4f, 7f, 6f, 11f),
        _ => new(5f, 7f, 6f, 12f),
    };
}
