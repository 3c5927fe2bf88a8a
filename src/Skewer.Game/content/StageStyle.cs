namespace Skewer.Game.Content;

/// <summary>The measures that tell one stage template from another.</summary>
public sealed record StageStyle(string Name, float Width, float SideWalls, int Trees, int Towers);
