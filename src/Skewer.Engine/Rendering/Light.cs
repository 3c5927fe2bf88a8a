using Skewer.Engine.Scenes;

namespace Skewer.Engine.Rendering;

/// <summary>
/// A light. A directional one shines along its object's forward axis; the first enabled one is the sun of
/// the lit shading. A point light shines out from its position and fades to nothing at <see cref="range"/>;
/// it may brighten a face past its material's colour, so a flash reads as light. Switch either with
/// <see cref="Component.Enabled"/> or its object's active flag.
/// </summary>
[SceneIndexed]
public sealed class Light : Component
{
    public LightType type = LightType.Directional;

    public Color color = new(1f, 0.95f, 0.85f);

    public float intensity = 1f;

    /// <summary>How far a point light reaches, in units.</summary>
    public float range = 10f;
}
