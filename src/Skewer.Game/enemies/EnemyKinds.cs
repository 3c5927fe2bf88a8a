namespace Skewer.Game.Enemies;

/// <summary>
/// The kinds of enemy a level file may name: the one list the level reader checks names against and the
/// content registers an enemy template builder under, so a kind named in one place and missing in another
/// fails a test. Every kind locks by its body parts and stands on the stage.
/// </summary>
public static class EnemyKinds
{
    /// <summary>Walks to the player; what a level file means when it names no kind.</summary>
    public const string Walker = "walker";

    /// <summary>Stays back and throws at the player.</summary>
    public const string Thrower = "thrower";

    public static readonly IReadOnlyList<string> All = [Walker, Thrower];
}
