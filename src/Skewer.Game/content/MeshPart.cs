/*
 * Creates a named child under a parent, places it in the parent's space and gives it a renderer,
 * with or without a rotation of its own.
 */
using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Content;

/// <summary>A named, drawn child placed in its parent's space: the piece every built model is made of.</summary>
internal static class MeshPart
{
    public static Transform Add(Scene scene, Transform parent, string name, Vector3 at, Quaternion turn, Mesh mesh, Material material)
    {
        var o = scene.Create(name, parent);
        o.Transform.LocalPosition = at;
        o.Transform.LocalRotation = turn;
        Draw(o, mesh, material);
        return o.Transform;
    }

    /// <summary>
    /// Leaves the rotation as the scene created it; the returned transform lets callers hang
    /// further pieces on this one, as a wall does with its trim.
    /// </summary>
    public static Transform Add(Scene scene, Transform parent, string name, Vector3 at, Mesh mesh, Material material)
    {
        var o = scene.Create(name, parent);
        o.Transform.LocalPosition = at;
        Draw(o, mesh, material);
        return o.Transform;
    }

    private static void Draw(SceneObject o, Mesh mesh, Material material)
    {
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.Material = material;
    }
}
