namespace Skewer.Game.Content;

/// <summary>The shape of an arrow's head.</summary>
public enum ArrowHeadShape
{
    Cone,
    Blade,
    Diamond,

    /// <summary>A long four-sided point, for the glowing arrows.</summary>
    Crystal,
}
