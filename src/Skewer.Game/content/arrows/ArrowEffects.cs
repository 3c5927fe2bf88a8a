/*
 * Builds the hit effects as objects in the runtime's template store and hands them out as one set.
 * The only way in is the static accessor, which passes a factory to the runtime's services; the
 * factory makes two particle bursts and one pop-up. The bursts share speed and lifetime and differ
 * in colour, count and size.
 */
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Content;

/// <summary>The hit effects the magazine hands to its arrows: chunky bursts, never gore, and the head's pop-up.</summary>
public sealed class ArrowEffects
{
    private ArrowEffects(SceneObject body, SceneObject head, SceneObject bam)
    {
        Body = body;
        Head = head;
        Bam = bam;
    }

    public SceneObject Body { get; }

    public SceneObject Head { get; }

    /// <summary>The pop-up graphic of a head hit; its scale is tweened by the arrow.</summary>
    public SceneObject Bam { get; }

    public static ArrowEffects Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var store = runtime.Templates;
        return runtime.Services.Get(() => new ArrowEffects(
            Burst(store, "HitBody", Color.FromHex("#FFB347"), 14, 0.12f),
            Burst(store, "HitHead", Color.FromHex("#FFE066"), 24, 0.16f),
            Pop(store)));
    }

    private static SceneObject Burst(Scene store, string name, Color color, int count, float size)
    {
        var o = store.Create(name);
        var burst = o.AddComponent<ParticleBurst>();
        burst.color = color;
        burst.count = count;
        burst.size = size;
        burst.speed = 5f;
        burst.lifetime = 0.6f;
        return o;
    }

    private static SceneObject Pop(Scene store)
    {
        var o = store.Create("BAM");
        // The root starts at zero scale, so the star under it has no visible size until the root
        // is scaled up. Scaling the root alone is enough, since the star is its child.
        o.Transform.LocalScale = System.Numerics.Vector3.Zero;
        var star = store.Create("Star", o.Transform);
        var renderer = star.AddComponent<MeshRenderer>();
        renderer.mesh = Primitives.Sphere(1.2f, 5, 3);
        renderer.Material = new Material("BAM", Color.FromHex("#FFF3B0")) { Emission = Color.FromHex("#FFC300"), Shading = ShadingModel.Unlit };
        return o;
    }
}
