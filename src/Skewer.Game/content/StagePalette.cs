using Skewer.Engine.Rendering;

namespace Skewer.Game.Content;

/// <summary>The stages' shared materials: a warm floor, darker walls, saturated props, scenery that fades into the fog.</summary>
public sealed class StagePalette
{
    public Material Ground { get; } = new("Ground", Color.FromHex("#E9C98F"));

    public Material GroundEdge { get; } = new("GroundEdge", Color.FromHex("#C49A62"));

    public Material Wall { get; } = new("Wall", Color.FromHex("#7A6A86"));

    public Material WallTrim { get; } = new("WallTrim", Color.FromHex("#5B4E66"));

    public Material LostWall { get; } = new("LostWall", Color.FromHex("#B5543C"));

    public Material Perch { get; } = new("Perch", Color.FromHex("#8F6E4E"));

    public Material Stone { get; } = new("Stone", Color.FromHex("#9AA3AE"));

    public Material Foliage { get; } = new("Foliage", Color.FromHex("#5FAE5B"));

    public Material Trunk { get; } = new("Trunk", Color.FromHex("#7B5236"));

    public Material Distant { get; } = new("Distant", Color.FromHex("#B7B3C9"));

    public Material Path { get; } = new("Path", Color.FromHex("#F2DDB0"));
}
