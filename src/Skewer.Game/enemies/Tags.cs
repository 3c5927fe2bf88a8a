namespace Skewer.Game.Enemies;

/// <summary>
/// Every tag the game puts on a scene object, in one list: a part, a prop or a wall is told apart by its
/// tag, and a misspelt name here fails to build where a misspelt literal would never match.
/// </summary>
public static class Tags
{
    /// <summary>The root of an enemy.</summary>
    public const string Enemy = "Enemy";

    /// <summary>An enemy's simulated hips: what a blast kills, what a falling platform carries.</summary>
    public const string Hips = "Hips";

    public const string Head = "Head";

    public const string Chest = "Chest";

    /// <summary>Every segment of an arm, the hand included.</summary>
    public const string Arm = "Arm";

    /// <summary>Every segment of a leg, the foot included.</summary>
    public const string Leg = "Leg";

    /// <summary>Armour shells and their break effects: worn by a segment, not part of the body.</summary>
    public const string Armour = "Armour";

    /// <summary>A thrower's fireball.</summary>
    public const string Projectile = "Projectile";

    /// <summary>An arrow's root.</summary>
    public const string Arrow = "Arrow";

    /// <summary>An explosive barrel's root.</summary>
    public const string Barrel = "Barrel";

    /// <summary>A link of a chain, and the pieces of a chain's hook.</summary>
    public const string Link = "Link";

    /// <summary>A brick of the boss stage's win box.</summary>
    public const string Brick = "Brick";

    /// <summary>A stage's wall, where arrows stick.</summary>
    public const string Wall = "Wall";

    /// <summary>The player's root, which travels from stage to stage.</summary>
    public const string Player = "Player";

    public const string MainCamera = "MainCamera";
}
