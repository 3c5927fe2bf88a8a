using Skewer.Engine.Scenes;

namespace Skewer.Engine.Rendering;

/// <summary>
/// Draws something with an array of material slots. Slots hold shared materials: assigning a slot
/// changes only this renderer; changing a material changes every renderer holding it.
/// A disabled renderer, or one on an inactive object, is not drawn.
/// </summary>
public abstract class Renderer : Component
{
    /// <summary>The material slots, in the mesh's sub-mesh order.</summary>
    public Material[] materials = [];

    /// <summary>Draws a soft blob shadow on the ground below it.</summary>
    public bool castsBlobShadow;

    /// <summary>Slot 0.</summary>
    public Material? Material
    {
        get => materials.Length > 0 ? materials[0] : null;
        set
        {
            if (value is null)
            {
                materials = [];
            }
            else if (materials.Length == 0)
            {
                materials = [value];
            }
            else
            {
                materials[0] = value;
            }
        }
    }
}
