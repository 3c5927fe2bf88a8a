/*
 * Holds the fixed colours of the stages as ten init-only palettes, built once when the class is
 * first used. A palette's place in All is its theme number, counted from 0, and its Name is also
 * the name ThemeProps gives to that theme's group of props. ThemeProps.Build walks its own list of
 * ten builder methods and reads All at the same index, so the two lists have to agree in order,
 * and All needs at least as many entries as there are builders. Courtyard is also a property of
 * its own, which lets code reach theme 0 by name; All holds that same object first.
 */
using Skewer.Engine.Rendering;

namespace Skewer.Game.Content;

/// <summary>The ten themes, one for every ten levels, in order.</summary>
public static class ThemePalettes
{
    /// <summary>Theme 0: the first ten levels, and the colours every stage material starts in.</summary>
    public static ThemePalette Courtyard { get; } = new()
    {
        Name = "Courtyard",
        SkyTop = Color.FromHex("#2F6BD6"),
        SkyHorizon = Color.FromHex("#F7E6C6"),
        Fog = Color.FromHex("#F7E6C6"),
        Ground = Color.FromHex("#E9C98F"),
        GroundEdge = Color.FromHex("#C49A62"),
        Wall = Color.FromHex("#7A6A86"),
        CubeA = Color.FromHex("#9AA3AE"),
        CubeB = Color.FromHex("#5FAE5B"),
        Building = Color.FromHex("#B7B3C9"),
        Brick = Color.FromHex("#B5654A"),
    };

    /// <summary>
    /// Has to stay below Courtyard: static initialisers run in the order they are written, so above
    /// it the first entry would be null. Position carries meaning: with one theme for every ten
    /// levels, index 3 (Snow) serves the fourth ten. Adding, removing or moving an entry calls for
    /// the same change to the themes array in ThemeProps.Build; if Snow and Forest were swapped
    /// only here, the snowmen would stand in a group named Forest. A palette added at the end
    /// without a builder gets no group of props, while a missing one makes the lookup there throw.
    /// </summary>
    public static IReadOnlyList<ThemePalette> All { get; } =
    [
        Courtyard,
        new()
        {
            Name = "Meadow",
            SkyTop = Color.FromHex("#3C8DE0"),
            SkyHorizon = Color.FromHex("#DDF1F7"),
            Fog = Color.FromHex("#DDF1F7"),
            Ground = Color.FromHex("#8CC46A"),
            GroundEdge = Color.FromHex("#5E8F45"),
            Wall = Color.FromHex("#8A7B6B"),
            CubeA = Color.FromHex("#B9B2A4"),
            CubeB = Color.FromHex("#3E8E4A"),
            Building = Color.FromHex("#A9C3CF"),
            Brick = Color.FromHex("#A8553F"),
        },
        new()
        {
            Name = "Sunset",
            SkyTop = Color.FromHex("#5B3F8C"),
            SkyHorizon = Color.FromHex("#F4A57A"),
            Fog = Color.FromHex("#F0B08A"),
            Ground = Color.FromHex("#D9A58A"),
            GroundEdge = Color.FromHex("#A8705C"),
            Wall = Color.FromHex("#6B4A6E"),
            CubeA = Color.FromHex("#A6889A"),
            CubeB = Color.FromHex("#7A8F4E"),
            Building = Color.FromHex("#9C7C9E"),
            Brick = Color.FromHex("#9C4A3E"),
        },
        new()
        {
            Name = "Snow",
            SkyTop = Color.FromHex("#6FA2D8"),
            SkyHorizon = Color.FromHex("#EEF3F8"),
            Fog = Color.FromHex("#E8EEF5"),
            Ground = Color.FromHex("#F2F5F8"),
            GroundEdge = Color.FromHex("#B9C6D3"),
            Wall = Color.FromHex("#6E7F95"),
            CubeA = Color.FromHex("#C9D2DC"),
            CubeB = Color.FromHex("#3F6E63"),
            Building = Color.FromHex("#C5D0DE"),
            Brick = Color.FromHex("#8E5B4E"),
        },
        new()
        {
            Name = "Forest",
            SkyTop = Color.FromHex("#3E7FA8"),
            SkyHorizon = Color.FromHex("#CFE3C8"),
            Fog = Color.FromHex("#BFD8BC"),
            Ground = Color.FromHex("#9A7B52"),
            GroundEdge = Color.FromHex("#6B5538"),
            Wall = Color.FromHex("#4E6B4A"),
            CubeA = Color.FromHex("#8F9A86"),
            CubeB = Color.FromHex("#2F6B3A"),
            Building = Color.FromHex("#7E9C84"),
            Brick = Color.FromHex("#8A4F3A"),
        },
        new()
        {
            Name = "Volcano",
            SkyTop = Color.FromHex("#2A1E2E"),
            SkyHorizon = Color.FromHex("#C8643C"),
            Fog = Color.FromHex("#9C5A44"),
            Ground = Color.FromHex("#5A5058"),
            GroundEdge = Color.FromHex("#3A3238"),
            Wall = Color.FromHex("#463C44"),
            CubeA = Color.FromHex("#6E6268"),
            CubeB = Color.FromHex("#5C4A3A"),
            Building = Color.FromHex("#5E4650"),
            Brick = Color.FromHex("#7A3A2E"),
        },
        new()
        {
            Name = "Night",
            SkyTop = Color.FromHex("#0E1736"),
            SkyHorizon = Color.FromHex("#3B4F86"),
            Fog = Color.FromHex("#34477A"),
            Ground = Color.FromHex("#6D7DA6"),
            GroundEdge = Color.FromHex("#47557A"),
            Wall = Color.FromHex("#2E3A5E"),
            CubeA = Color.FromHex("#7C89A8"),
            CubeB = Color.FromHex("#2E5A56"),
            Building = Color.FromHex("#3C4A70"),
            Brick = Color.FromHex("#6A4A62"),
        },
        new()
        {
            Name = "Candy",
            SkyTop = Color.FromHex("#E58FC0"),
            SkyHorizon = Color.FromHex("#FFE6F2"),
            Fog = Color.FromHex("#FBE0EE"),
            Ground = Color.FromHex("#C9F0E4"),
            GroundEdge = Color.FromHex("#8FCFBF"),
            Wall = Color.FromHex("#B07CC8"),
            CubeA = Color.FromHex("#F2C6DE"),
            CubeB = Color.FromHex("#8FD8B6"),
            Building = Color.FromHex("#D8C2F0"),
            Brick = Color.FromHex("#E07A9A"),
        },
        new()
        {
            Name = "Ocean",
            SkyTop = Color.FromHex("#1E88C8"),
            SkyHorizon = Color.FromHex("#BFEFF5"),
            Fog = Color.FromHex("#B5E6EE"),
            Ground = Color.FromHex("#7FC7C4"),
            GroundEdge = Color.FromHex("#4F9A9C"),
            Wall = Color.FromHex("#2F6F8C"),
            CubeA = Color.FromHex("#D8E6E6"),
            CubeB = Color.FromHex("#3FA08A"),
            Building = Color.FromHex("#8FC3D6"),
            Brick = Color.FromHex("#C2634E"),
        },
        new()
        {
            Name = "Autumn",
            SkyTop = Color.FromHex("#4C7BB8"),
            SkyHorizon = Color.FromHex("#F3D9B8"),
            Fog = Color.FromHex("#EAD2B5"),
            Ground = Color.FromHex("#B88A6A"),
            GroundEdge = Color.FromHex("#8A5F45"),
            Wall = Color.FromHex("#7A4E3E"),
            CubeA = Color.FromHex("#A59A8C"),
            CubeB = Color.FromHex("#D2692E"),
            Building = Color.FromHex("#B49A88"),
            Brick = Color.FromHex("#9C3F2E"),
        },
    ];
}
