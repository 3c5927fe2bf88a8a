using Skewer.Engine.Rendering;

namespace Skewer.Game.Content;

/// <summary>
/// The colours and light of one theme: the sky, the fog, the sun, the stage's top and sides, the walls, the
/// foreground, and the scenery's shared materials. Every theme keeps clear of the locked part's warm yellow
/// and of the red enemies.
/// </summary>
public sealed record ThemePalette
{
    public required string Name { get; init; }

    /// <summary>The sky overhead.</summary>
    public required Color SkyTop { get; init; }

    /// <summary>The sky where it meets the land.</summary>
    public required Color SkyHorizon { get; init; }

    public required Color Fog { get; init; }

    /// <summary>A stage's top.</summary>
    public required Color Ground { get; init; }

    /// <summary>A stage's sides.</summary>
    public required Color GroundEdge { get; init; }

    public required Color Wall { get; init; }

    /// <summary>The scenery's stone (its cube A).</summary>
    public required Color CubeA { get; init; }

    /// <summary>The scenery's foliage (its cube B), and the flags' sticks.</summary>
    public required Color CubeB { get; init; }

    /// <summary>The distant buildings.</summary>
    public required Color Building { get; init; }

    /// <summary>The bricks of the boss stage's win box.</summary>
    public required Color Brick { get; init; }

    /// <summary>The lost wall's barricade: the foreground strip at the bottom of the shot, never the enemies' red.</summary>
    public required Color Foreground { get; init; }

    /// <summary>The banners on the walls.</summary>
    public required Color Banner { get; init; }

    /// <summary>The sun's colour.</summary>
    public required Color Sun { get; init; }

    /// <summary>The sun's height above the horizon and its turn about the up axis, in degrees.</summary>
    public required (float Pitch, float Yaw) SunAngle { get; init; }

    /// <summary>The light from everywhere: what the shadowed faces show.</summary>
    public required Color Ambient { get; init; }

    /// <summary>What the torches and the theme's glowing props give off.</summary>
    public required Color Glow { get; init; }
}
