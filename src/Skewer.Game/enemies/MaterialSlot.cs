using Skewer.Engine.Rendering;

namespace Skewer.Game.Enemies;

/// <summary>
/// Changes one material slot of a renderer, on a copy of its slots that is given back whole: the lock,
/// death and blink looks of enemies, projectiles and props all work by swapping a slot.
/// </summary>
public static class MaterialSlot
{
    public static void Set(Renderer renderer, int slot, Material material)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        var slots = (Material[])renderer.materials.Clone();
        slots[slot] = material;
        renderer.materials = slots;
    }
}
