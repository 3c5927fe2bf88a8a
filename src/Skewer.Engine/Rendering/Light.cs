using Skewer.Engine.Scenes;

namespace Skewer.Engine.Rendering;

/// <summary>
/// A directional light shining along its object's forward axis. Switch it with <see cref="Component.Enabled"/>
/// or its object's active flag. The first enabled one is the sun of the lit shader.
/// </summary>
public sealed class Light : Component
{
    public Color color = new(1f, 0.95f, 0.85f);

    public float intensity = 1f;
}
