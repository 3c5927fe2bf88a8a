/*
 * Scans the game's sources with one regular expression for a tag or layer name written as a quoted
 * string, and fails with the path and text of each match, leaving out the two files that define
 * the names. Two theories try that expression on sample lines, one set that must match and one
 * that must not, so that an empty result from the scan means something.
 */
using System.Text.RegularExpressions;

namespace Skewer.Game.Tests.Architecture;

/// <summary>Tags and layer names are spelt once, in the enemies folder's <c>Tags</c> and <c>LayerNames</c>; a typo elsewhere would never match.</summary>
public sealed partial class NamedTagsTests
{
    private static readonly string[] Homes = ["enemies/Tags.cs", "enemies/LayerNames.cs"];

    [Fact]
    public void No_game_file_spells_a_tag_or_a_layer_as_a_literal()
    {
        var spelt = GameSources.All
            .Where(s => !Homes.Contains(s.Path))
            .SelectMany(s => LiteralTagOrLayer().Matches(s.Code).Select(m => $"{s.Path}: {m.Value.Trim()}"))
            .ToList();

        Assert.Empty(spelt);
    }

    [Theory]
    [InlineData("if (o.Tag == \"Arrow\")")]
    [InlineData("root.Tag = \"Enemy\";")]
    [InlineData("bool x = tag is \"Link\" or \"Arrow\";")]
    [InlineData("int rank = part.Tag switch { \"Head\" => 0, _ => 1 };")]
    [InlineData("scene.FindWithTag(\"Projectile\")")]
    [InlineData("t.SceneObject.CompareTag(\"Enemy\")")]
    [InlineData("o.Layer = Layers.IndexOf(\"Ignore Raycast\");")]
    [InlineData("CollisionMatrix.IgnoreLayerCollision(\"Chains\", LayerNames.Chains);")]
    public void The_scan_finds_a_literal_in_each_way_the_game_reads_a_tag_or_a_layer(string line) =>
        Assert.Matches(LiteralTagOrLayer(), GameSources.WithoutComments(line));

    [Theory]
    [InlineData("if (o.Tag == Tags.Arrow) // not \"Arrow\"")]
    [InlineData("/// <summary>tagged \"Hips\"</summary>")]
    [InlineData("var o = scene.Create(\"Player\");")]
    public void Names_comments_and_constants_pass(string line) =>
        Assert.DoesNotMatch(LiteralTagOrLayer(), GameSources.WithoutComments(line));

    /// <summary>
    /// The first branch needs an operator between the tag and an opening quote, the second a quote
    /// as the first argument of the call. The match ends at that quote, so root.Tag = "Enemy" is
    /// reported as .Tag = " without the name.
    /// </summary>
    [GeneratedRegex("""(\.Tag\b|\btag\b)\s*(==|!=|=|is\b|switch\s*\{)\s*"|(CompareTag|WithTag|Layers\.IndexOf|Layers\.Mask|IgnoreLayerCollision)\(\s*["]""")]
    private static partial Regex LiteralTagOrLayer();
}
