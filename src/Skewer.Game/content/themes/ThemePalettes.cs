namespace Skewer.Game.Content;

/// <summary>The ten themes, one for every ten levels, in order.</summary>
public static class ThemePalettes
{
    // sky top, horizon, fog, ground, ground edge, wall, scenery stone (cube A), foliage (cube B), buildings, bricks
    public static IReadOnlyList<ThemePalette> All { get; } =
    [
        ThemePalette.FromHex("Courtyard", "#2F6BD6", "#F7E6C6", "#F7E6C6", "#E9C98F", "#C49A62", "#7A6A86", "#9AA3AE", "#5FAE5B", "#B7B3C9", "#B5654A"),
        ThemePalette.FromHex("Meadow", "#3C8DE0", "#DDF1F7", "#DDF1F7", "#8CC46A", "#5E8F45", "#8A7B6B", "#B9B2A4", "#3E8E4A", "#A9C3CF", "#A8553F"),
        ThemePalette.FromHex("Sunset", "#5B3F8C", "#F4A57A", "#F0B08A", "#D9A58A", "#A8705C", "#6B4A6E", "#A6889A", "#7A8F4E", "#9C7C9E", "#9C4A3E"),
        ThemePalette.FromHex("Snow", "#6FA2D8", "#EEF3F8", "#E8EEF5", "#F2F5F8", "#B9C6D3", "#6E7F95", "#C9D2DC", "#3F6E63", "#C5D0DE", "#8E5B4E"),
        ThemePalette.FromHex("Forest", "#3E7FA8", "#CFE3C8", "#BFD8BC", "#9A7B52", "#6B5538", "#4E6B4A", "#8F9A86", "#2F6B3A", "#7E9C84", "#8A4F3A"),
        ThemePalette.FromHex("Volcano", "#2A1E2E", "#C8643C", "#9C5A44", "#5A5058", "#3A3238", "#463C44", "#6E6268", "#5C4A3A", "#5E4650", "#7A3A2E"),
        ThemePalette.FromHex("Night", "#0E1736", "#3B4F86", "#34477A", "#6D7DA6", "#47557A", "#2E3A5E", "#7C89A8", "#2E5A56", "#3C4A70", "#6A4A62"),
        ThemePalette.FromHex("Candy", "#E58FC0", "#FFE6F2", "#FBE0EE", "#C9F0E4", "#8FCFBF", "#B07CC8", "#F2C6DE", "#8FD8B6", "#D8C2F0", "#E07A9A"),
        ThemePalette.FromHex("Ocean", "#1E88C8", "#BFEFF5", "#B5E6EE", "#7FC7C4", "#4F9A9C", "#2F6F8C", "#D8E6E6", "#3FA08A", "#8FC3D6", "#C2634E"),
        ThemePalette.FromHex("Autumn", "#4C7BB8", "#F3D9B8", "#EAD2B5", "#B88A6A", "#8A5F45", "#7A4E3E", "#A59A8C", "#D2692E", "#B49A88", "#9C3F2E"),
    ];
}
