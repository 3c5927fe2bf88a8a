using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Game.Aiming;

namespace Skewer.Game.Content;

/// <summary>
/// The hit effects the magazine hands to its arrows: chunky bursts, never gore, for flesh, a head, armour and
/// a wall (see <see cref="ImpactLooks"/>), and the head's pop-up.
/// </summary>
public sealed class ArrowEffects
{
    private ArrowEffects(Scene store)
    {
        Body = Effect(store, "HitBody", ImpactLooks.FleshPuff, ImpactLooks.FleshChunks);
        Head = Effect(store, "HitHead", ImpactLooks.FleshPuff, ImpactLooks.FleshChunks, ImpactLooks.HeadStars);
        Armour = Effect(store, "HitArmour", ImpactLooks.Sparks, ImpactLooks.SteelFlecks);
        Wall = Effect(store, "HitWall", ImpactLooks.WallDust, ImpactLooks.WallChips);
        var bursts = Wall.GetComponents<ParticleBurst>();
        var tint = Wall.AddComponent<SurfaceTint>();
        tint.dust = bursts[0];
        tint.chips = bursts[1];
        Bam = Pop(store);
    }

    public SceneObject Body { get; }

    public SceneObject Head { get; }

    /// <summary>Sparks where an arrow breaks a layer of armour.</summary>
    public SceneObject Armour { get; }

    /// <summary>Chips and dust where an arrow sticks in a wall, tinted by the wall.</summary>
    public SceneObject Wall { get; }

    /// <summary>The pop-up graphic of a head hit; its scale is tweened by the arrow.</summary>
    public SceneObject Bam { get; }

    public static ArrowEffects Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.Get(() => new ArrowEffects(runtime.Templates));
    }

    // Pale pieces are unlit so that shade never dims them; every piece comes from the effects' own random
    // stream, so a hit's look never shifts what the game draws next.
    private static SceneObject Effect(Scene store, string name, params BurstLook[] looks)
    {
        var o = store.Create(name);
        foreach (var look in looks)
        {
            (look with { EffectsRandom = true, Unlit = look.Color.Luminance > 0.5f }).AddTo(o);
        }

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
