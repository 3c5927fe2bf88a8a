using Skewer.Engine.Rendering;

namespace Skewer.Game.Content;

/// <summary>
/// The props' materials: a saturated red barrel with a hazard band that reads as explosive, dark steel
/// chains, a black bomb with a glowing fuse, heavy timber, and the same lock colour the enemies wear.
/// </summary>
public static class PropLooks
{
    public static readonly Material Barrel = new("Barrel", Color.FromHex("#D8322A"));

    public static readonly Material BarrelHoop = new("BarrelHoop", Color.FromHex("#4A2A26"));

    public static readonly Material Hazard = new("Hazard", Color.FromHex("#FFC93C")) { Emission = Color.FromHex("#3A2A00") };

    public static readonly Material HazardMark = new("HazardMark", Color.FromHex("#1E1B1A"));

    /// <summary>The lock's look on a prop: the enemies' lock fill.</summary>
    public static readonly Material Locked = LockLooks.Fill;

    public static readonly Material Steel = new("Steel", Color.FromHex("#5E6670"));

    public static readonly Material DarkSteel = new("DarkSteel", Color.FromHex("#3A3F47"));

    public static readonly Material BombShell = new("BombShell", Color.FromHex("#24262B"));

    public static readonly Material Fuse = new("Fuse", Color.FromHex("#C8B07A"));

    public static readonly Material Spark = new("Spark", Color.FromHex("#FFE36B")) { Emission = Color.FromHex("#FF9A1F"), Shading = ShadingModel.Unlit };

    public static readonly Material Timber = new("Timber", Color.FromHex("#8A5A34"));

    public static readonly Material TimberDark = new("TimberDark", Color.FromHex("#5C3A22"));

    public static readonly Material DoorLeaf = new("DoorLeaf", Color.FromHex("#9C6A3C"));

    public static readonly Material LampOn = new("LampOn", Color.FromHex("#FFB13B")) { Emission = Color.FromHex("#FF7A00"), Shading = ShadingModel.Unlit };

    public static readonly Material LampOff = new("LampOff", Color.FromHex("#5A3A20"));

    public static readonly Color FireCore = Color.FromHex("#FFD04A");

    public static readonly Color Fire = Color.FromHex("#FF6A1A");

    public static readonly Color SparkColor = Color.FromHex("#FFF3B0");

    public static readonly Color Smoke = new(0.78f, 0.76f, 0.73f, 0.55f);

    public static readonly Color Debris = Color.FromHex("#6B4A33");

    public static readonly Color Flash = new(1f, 0.62f, 0.28f);
}
