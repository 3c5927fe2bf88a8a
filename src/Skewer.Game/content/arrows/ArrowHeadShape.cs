namespace Skewer.Game.Content;

/// <summary>The shape of an arrow's head.</summary>
public enum ArrowHeadShape
{
    Cone,
    Blade,
    Diamond,
}
