using System.Numerics;
using Skewer.Engine.Rendering;

namespace Skewer.Engine.UI;

/// <summary>
/// Triangles of one shade of a sprite, in its rectangle's units (origin at the lower-left corner, y up).
/// A shade below 1 darkens the image's colour by that factor; above 1 lightens it towards white (2 is white).
/// </summary>
public sealed record SpriteLayer(Vector2[] Triangles, float Shade = 1f)
{
    public Color Apply(Color colour) => Shade switch
    {
        1f => colour,
        < 1f => colour.Scaled(Shade),
        _ => Color.Lerp(colour, Color.White.WithAlpha(colour.A), Shade - 1f),
    };
}
