using Skewer.Engine.Rendering;

namespace Skewer.Game.Content;

/// <summary>
/// The stages' shared materials: a warm floor, darker walls, saturated props, scenery that fades into the fog,
/// in theme 0's colours until a theme puts its own; and the materials of each theme that the theme components put on the stages' tops, sides and walls.
/// </summary>
public sealed class StagePalette
{
    public StagePalette()
    {
        var themes = ThemePalettes.All;
        Skies = themes.Select(t => new SkyMaterial("Sky" + t.Name, t.SkyTop, t.SkyHorizon)).ToArray();
        GroundThemes = themes.Select(t => new Material("Ground" + t.Name, t.Ground)).ToArray();
        GroundEdgeThemes = themes.Select(t => new Material("GroundEdge" + t.Name, t.GroundEdge)).ToArray();
        WallThemes = themes.Select(t => new Material("Wall" + t.Name, t.Wall)).ToArray();
    }

    public Material Ground { get; } = new("Ground", ThemePalettes.Courtyard.Ground);

    public Material GroundEdge { get; } = new("GroundEdge", ThemePalettes.Courtyard.GroundEdge);

    public Material Wall { get; } = new("Wall", ThemePalettes.Courtyard.Wall);

    public Material WallTrim { get; } = new("WallTrim", Color.FromHex("#5B4E66"));

    /// <summary>The lost wall's barricade, in the theme's foreground colour.</summary>
    public Material LostWall { get; } = new("LostWall", ThemePalettes.Courtyard.Foreground);

    /// <summary>The walls' banners, in the theme's colour.</summary>
    public Material Banner { get; } = new("Banner", ThemePalettes.Courtyard.Banner);

    /// <summary>Torch flames and the theme's glowing props: the theme sets what they give off.</summary>
    public Material Glow { get; } = new("Glow", Color.FromHex("#200800")) { Emission = ThemePalettes.Courtyard.Glow, Shading = ShadingModel.Unlit };

    public Material Perch { get; } = new("Perch", Color.FromHex("#8F6E4E"));

    public Material Stone { get; } = new("Stone", ThemePalettes.Courtyard.CubeA);

    public Material Foliage { get; } = new("Foliage", ThemePalettes.Courtyard.CubeB);

    public Material Trunk { get; } = new("Trunk", Color.FromHex("#7B5236"));

    public Material Distant { get; } = new("Distant", ThemePalettes.Courtyard.Building);

    /// <summary>The worn path's flagstones: the floor's colour a little towards its sides'.</summary>
    public Material Path { get; } = new("Path", PathOf(ThemePalettes.Courtyard));

    /// <summary>The stone blocks set in the walls: the wall's colour a little towards the scenery's stone.</summary>
    public Material WallBlock { get; } = new("WallBlock", BlockOf(ThemePalettes.Courtyard));

    /// <summary>The bridges' plank seams and the kerbs: darker than the floor.</summary>
    public Material Seam { get; } = new("Seam", SeamOf(ThemePalettes.Courtyard));

    /// <summary>Bricks of the boss stage's win box; coloured by the theme.</summary>
    public Material Brick { get; } = new("Brick", ThemePalettes.Courtyard.Brick);

    /// <summary>Sticks of the stages' flags; the theme gives them the foliage's colour.</summary>
    public Material FlagStick { get; } = new("FlagStick", ThemePalettes.Courtyard.CubeB);

    /// <summary>The sky of each theme.</summary>
    public SkyMaterial[] Skies { get; }

    /// <summary>A stage's top in each theme.</summary>
    public Material[] GroundThemes { get; }

    /// <summary>A stage's sides in each theme.</summary>
    public Material[] GroundEdgeThemes { get; }

    /// <summary>The walls in each theme.</summary>
    public Material[] WallThemes { get; }

    /// <summary>The worn path's colour in a theme.</summary>
    public static Color PathOf(ThemePalette theme) => Color.Lerp(theme?.Ground ?? throw new ArgumentNullException(nameof(theme)), theme.GroundEdge, 0.35f);

    /// <summary>The wall blocks' colour in a theme.</summary>
    public static Color BlockOf(ThemePalette theme) => Color.Lerp(theme?.Wall ?? throw new ArgumentNullException(nameof(theme)), theme.CubeA, 0.22f);

    /// <summary>The seams' and kerbs' colour in a theme.</summary>
    public static Color SeamOf(ThemePalette theme) => Color.Lerp(theme?.Ground ?? throw new ArgumentNullException(nameof(theme)), theme.GroundEdge, 0.8f);
}
