using Skewer.Engine.Physics;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Game.Enemies;

namespace Skewer.Game.Content;

/// <summary>
/// The thrower's projectile, built once per launch: a glowing fireball the crosshair can lock (a solid
/// sphere on a kinematic body, tagged "Projectile"); it goes off with the blasts' explosion effect.
/// </summary>
public static class ProjectileTemplate
{
    /// <summary>Flight speed: from a thrower at the back of a stage it takes six seconds or more to get through.</summary>
    public const float Speed = 4f;

    /// <summary>Big enough to lock while it flies, small enough to read as thrown.</summary>
    public const float Diameter = 1.2f;

    public static readonly Material Fireball = new("Fireball", Color.FromHex("#FF7A1A")) { Emission = Color.FromHex("#C83C00") };

    public static readonly Material LockedFireball = new("FireballLocked", Color.FromHex("#FFF1A8")) { Emission = Color.FromHex("#E0B040") };

    /// <summary>The launch's projectile template (inactive in the template store).</summary>
    public static SceneObject Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.Get(() => new Built(Build(runtime.Templates, PropTemplates.Of(runtime).Explosion))).Template;
    }

    /// <summary>A projectile that leaves <paramref name="explosion"/> where it bursts.</summary>
    public static SceneObject Build(Scene store, SceneObject explosion)
    {
        ArgumentNullException.ThrowIfNull(store);
        var root = store.Create("Projectile");
        root.Tag = Tags.Projectile;
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        root.AddComponent<SphereCollider>().radius = Diameter * 0.5f;
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.mesh = Primitives.Sphere(Diameter, 8, 6);
        renderer.Material = Fireball;
        renderer.castsBlobShadow = true;

        var projectile = root.AddComponent<Projectile>();
        projectile.speed = Speed;
        projectile.lockedMaterial = LockedFireball;
        projectile.explosionPrefab = explosion;
        root.SetActive(false);
        return root;
    }

    private sealed record Built(SceneObject Template);
}
