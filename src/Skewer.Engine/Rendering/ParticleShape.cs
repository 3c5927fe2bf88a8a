namespace Skewer.Engine.Rendering;

/// <summary>The little low-poly piece each particle of a burst is drawn as.</summary>
public enum ParticleShape
{
    Cube,
    Diamond,
    Tetrahedron,

    /// <summary>A rounded puff: fire and smoke.</summary>
    Ball,
}
