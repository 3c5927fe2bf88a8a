using Skewer.Engine.Rendering;

namespace Skewer.Game.Content;

/// <summary>
/// The colours of one theme: the sky, the fog, the stage's top and sides, the walls, and the scenery's
/// shared materials. Every theme keeps clear of the locked part's warm yellow and under the red enemies.
/// </summary>
public sealed record ThemePalette(
    string Name,
    Color SkyTop,
    Color SkyHorizon,
    Color Fog,
    Color Ground,
    Color GroundEdge,
    Color Wall,
    Color CubeA,
    Color CubeB,
    Color Building,
    Color Brick)
{
    public static ThemePalette FromHex(string name, params string[] hex)
    {
        ArgumentNullException.ThrowIfNull(hex);
        if (hex.Length != 10)
        {
            throw new ArgumentException($"theme {name} needs 10 colours, not {hex.Length}", nameof(hex));
        }

        var c = hex.Select(Color.FromHex).ToArray();
        return new ThemePalette(name, c[0], c[1], c[2], c[3], c[4], c[5], c[6], c[7], c[8], c[9]);
    }
}
