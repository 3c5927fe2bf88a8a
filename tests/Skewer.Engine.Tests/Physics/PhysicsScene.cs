/*
 * Gives the physics tests a throwaway world: a headless host in its own temporary folder, with
 * shortcuts for adding ground, boxes and balls. Shapes are made in the host's current scene, and
 * tests then advance the host themselves. Dispose it after use, so that the host shuts down and
 * its folder is removed.
 */
using System.Numerics;
using Skewer.Engine.Hosting;
using Skewer.Engine.Physics;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Tests.Physics;

/// <summary>A headless host with an empty scene and helpers to put shapes in it.</summary>
internal sealed class PhysicsScene : IDisposable
{
    /// <summary>
    /// A fresh GUID in the name keeps tests that run at the same time out of each other's folders.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "skewer-physics-" + Guid.NewGuid().ToString("N"));

    public PhysicsScene() => Host = new HeadlessHost(folder);

    public HeadlessHost Host { get; }

    public Scene Scene => Host.Runtime.Scene;

    public PhysicsWorld World => PhysicsWorld.Of(Scene);

    /// <summary>
    /// The slab is 1 thick, so its centre goes half a unit below the wanted top; without a
    /// Rigidbody it stays static.
    /// </summary>
    public SceneObject Ground(float top = 0f)
    {
        var o = Scene.Create("Ground");
        o.Transform.Position = new Vector3(0, top - 0.5f, 0);
        o.AddComponent<BoxCollider>().size = new Vector3(40, 1, 40);
        return o;
    }

    public SceneObject Box(string name, Vector3 position, Vector3 size, bool dynamic = true, Transform? parent = null)
    {
        var o = Scene.Create(name, parent);
        // This is the world position, set after parenting, so a parent's offset does not shift the
        // box.
        o.Transform.Position = position;
        if (dynamic)
        {
            o.AddComponent<Rigidbody>();
        }

        o.AddComponent<BoxCollider>().size = size;
        return o;
    }

    public SceneObject Ball(string name, Vector3 position, float radius, bool dynamic = true)
    {
        var o = Scene.Create(name);
        o.Transform.Position = position;
        if (dynamic)
        {
            o.AddComponent<Rigidbody>();
        }

        o.AddComponent<SphereCollider>().radius = radius;
        return o;
    }

    public void Dispose()
    {
        // The host goes first, since files it still holds could block the delete. An IOException,
        // which includes a missing folder, is swallowed so that cleanup cannot fail a test.
        Host.Dispose();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
