using Skewer.Engine.Rendering;
using Skewer.Game.Enemies;

namespace Skewer.Game.Content;

/// <summary>
/// The enemies' materials: one strong skin colour (blue for throwers, purple for the boss); a locked look in
/// the reserved lock colour (with a rim that reads by brightness); steel armour, darker the more layers are
/// left, with a bright bevelled edge; and for the dead a darkened, greyed version of their own skin, well
/// clear of the living skin and of every steel.
/// </summary>
public static class EnemyLooks
{
    public const int MaxArmourLayers = 3;

    /// <summary>How much of the skin's colour a dead body keeps (saturation) and how bright it stays (value).</summary>
    public const float DeadSaturation = 0.45f;

    public const float DeadValue = 0.3f;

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

    /// <summary>The dead of each skin.</summary>
    public static readonly Material Dead = DeadOf(Skin);

    public static readonly Material ThrowerDead = DeadOf(ThrowerSkin);

    public static readonly Material BossDead = DeadOf(BossSkin);

    public static readonly Material LockedSkin = LockLooks.Fill;

    /// <summary>The bevels of every armour shell: a bright steel edge that makes the layers read as metal.</summary>
    public static readonly Material ArmourEdge = new("ArmourEdge", Color.FromHex("#EEF3F8")) { Emission = Color.FromHex("#1E2226") };

    /// <summary>Index 0 the skin, then the faces of armour with 1, 2 and 3 layers left.</summary>
    public static readonly Material[] Unlocked =
    [
        Skin,
        new("Armour1", Color.FromHex("#B4BDC7")),
        new("Armour2", Color.FromHex("#8E98A3")),
        new("Armour3", Color.FromHex("#6B7580")),
    ];

    /// <summary>A boss's unlocked looks: its own skin, and armour of a purple steel, darker per layer.</summary>
    public static readonly Material[] BossUnlocked =
    [
        BossSkin,
        new("BossArmour1", Color.FromHex("#A997CC")),
        new("BossArmour2", Color.FromHex("#8B78B2")),
        new("BossArmour3", Color.FromHex("#725F9A")),
    ];

    /// <summary>A part locked: the lock's fill, on skin and on armour of any layer alike (the rim round it tells the rest).</summary>
    public static readonly Material[] Locked = [LockedSkin, LockedSkin, LockedSkin, LockedSkin];

    /// <summary>The unlocked looks with another skin at index 0; the armour stays steel.</summary>
    public static Material[] UnlockedWith(Material skin) => [skin, .. Unlocked[1..]];

    /// <summary>The dead look of a skin: its own hue, greyed and darkened.</summary>
    public static Color DeadColour(Color skin)
    {
        var (h, s, v) = Colours.ToHsv(skin);
        return Colours.Hsv(h, s * DeadSaturation, v * DeadValue);
    }

    /// <summary>The dead look that goes with a living skin (one of the three; any other gets its own darkened copy).</summary>
    public static Material DeadFor(Material skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        return skin == Skin ? Dead : skin == ThrowerSkin ? ThrowerDead : skin == BossSkin ? BossDead : DeadOf(skin);
    }

    private static Material DeadOf(Material skin) => new(skin.Name + "Dead", DeadColour(skin.Color));
}
