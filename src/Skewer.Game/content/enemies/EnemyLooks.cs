using Skewer.Engine.Rendering;
using Skewer.Game.Enemies;

namespace Skewer.Game.Content;

/// <summary>
/// The enemies' materials: one strong skin colour, a locked look in the reserved lock colour (with a rim
/// that reads by brightness), steel armour darker per layer, a boss skin of its own and a desaturated grey for the dead.
/// </summary>
public static class EnemyLooks
{
    public const int MaxArmourLayers = 3;

    public static readonly Color SkinColor = Color.FromHex("#E2553C");

    /// <summary>The darker tone on elbows, knees and the belt.</summary>
    public static readonly Color JointShade = new(0.62f, 0.62f, 0.62f);

    public static readonly Material Skin = new("EnemySkin", SkinColor);

    public static readonly Material Belt = new("EnemyBelt", Color.FromHex("#3A2A24"));

    public static readonly Material BossSkin = new("BossSkin", Color.FromHex("#7E3FD6"));

    /// <summary>A thrower is told apart from the walkers at a glance: blue against their red, by brightness too.</summary>
    public static readonly Material ThrowerSkin = new("ThrowerSkin", Color.FromHex("#2E86C1"));

    /// <summary>The flash when an armour layer breaks.</summary>
    public static readonly Color Spark = Color.FromHex("#FFF4C2");

    public static readonly Material Dead = new("EnemyDead", Color.FromHex("#8C8C8C"));

    public static readonly Material LockedSkin = LockLooks.Fill;

    /// <summary>Index 0 the skin, then armour with 1, 2 and 3 layers left.</summary>
    public static readonly Material[] Unlocked =
    [
        Skin,
        new("Armour1", Color.FromHex("#A9B2BC")),
        new("Armour2", Color.FromHex("#7C8691")),
        new("Armour3", Color.FromHex("#525B66")),
    ];

    /// <summary>A boss's unlocked looks: its own skin, and armour of a purple steel, darker per layer.</summary>
    public static readonly Material[] BossUnlocked =
    [
        BossSkin,
        new("BossArmour1", Color.FromHex("#8A6FB8")),
        new("BossArmour2", Color.FromHex("#6B5396")),
        new("BossArmour3", Color.FromHex("#4E3C72")),
    ];

    /// <summary>The unlocked looks with another skin at index 0; the armour stays steel.</summary>
    public static Material[] UnlockedWith(Material skin) => [skin, .. Unlocked[1..]];

    /// <summary>A part locked: the lock's fill, on skin and on armour of any layer alike (the rim round it tells the rest).</summary>
    public static readonly Material[] Locked = [LockedSkin, LockedSkin, LockedSkin, LockedSkin];
}
