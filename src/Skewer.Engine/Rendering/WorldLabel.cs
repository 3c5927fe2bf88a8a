using Skewer.Engine.Scenes;

namespace Skewer.Engine.Rendering;

/// <summary>
/// A line of text hanging in the world at its object's position, always facing the screen, centred,
/// with a dark shadow; its size is world units, so it shrinks with distance. Drawn after the 3D pass.
/// </summary>
[SceneIndexed]
public sealed class WorldLabel : Component
{
    public string text = string.Empty;

    /// <summary>Height of the letters in world units.</summary>
    public float size = 0.6f;

    public Color color = Color.White;

    public Color shadowColor = new(0.08f, 0.1f, 0.2f, 0.75f);
}
