namespace Skewer.Engine.Rendering;

/// <summary>How a light shines.</summary>
public enum LightType
{
    /// <summary>Along its object's forward axis everywhere, like the sun.</summary>
    Directional,

    /// <summary>Out from its object's position, fading to nothing at its range (a flash, a lamp).</summary>
    Point,
}
