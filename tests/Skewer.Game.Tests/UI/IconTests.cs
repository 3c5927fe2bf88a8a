/*
 * Builds each listed icon at one size that is not square and checks that its points stay within
 * that rectangle.
 */
using System.Numerics;
using Skewer.Game.UI;

namespace Skewer.Game.Tests.UI;

public sealed class IconTests
{
    [Fact]
    public void Every_game_icon_builds_triangles_inside_its_rectangle()
    {
        var size = new Vector2(120, 80);
        foreach (var sprite in new[] { Icons.Coin, Icons.Padlock, Icons.Play, Icons.Arrow, Icons.Star, Icons.Skull, Icons.Hand, Icons.Cross })
        {
            var layers = sprite.Build(size);
            Assert.NotEmpty(layers);
            var points = layers.SelectMany(l => l.Triangles).ToList();
            // The points form a flat list, three to a triangle, so a remainder would mean an
            // incomplete one.
            Assert.Equal(0, points.Count % 3);
            Assert.All(points, p => Assert.True(p.X >= -0.01f && p.X <= size.X + 0.01f && p.Y >= -0.01f && p.Y <= size.Y + 0.01f, $"{p} outside"));
        }
    }
}
