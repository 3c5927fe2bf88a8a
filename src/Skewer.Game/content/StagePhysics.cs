using System.Numerics;
using Skewer.Engine.Physics;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Content;

/// <summary>The colliders of stage pieces: solid blocks that enemies stand on and arrows stick in, and trigger volumes.</summary>
internal static class StagePhysics
{
    public static BoxCollider Solid(SceneObject o, Vector3 size)
    {
        var box = o.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    public static BoxCollider Trigger(SceneObject o, Vector3 size)
    {
        var box = Solid(o, size);
        box.isTrigger = true;
        return box;
    }
}
