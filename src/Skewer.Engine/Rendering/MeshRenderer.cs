using Skewer.Engine.Scenes;

namespace Skewer.Engine.Rendering;

/// <summary>Draws one mesh at its object's transform, one material per sub-mesh.</summary>
[SceneIndexed]
public sealed class MeshRenderer : Renderer
{
    public Mesh? mesh;
}
