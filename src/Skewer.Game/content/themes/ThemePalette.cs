using Skewer.Engine.Rendering;

namespace Skewer.Game.Content;

/// <summary>
/// The colours of one theme: the sky, the fog, the stage's top and sides, the walls, and the scenery's
/// shared materials. Every theme keeps clear of the locked part's warm yellow and under the red enemies.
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
}
