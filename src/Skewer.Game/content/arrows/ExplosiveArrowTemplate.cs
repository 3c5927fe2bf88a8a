using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Game.Aiming;

namespace Skewer.Game.Content;

/// <summary>
/// The explosive arrow, built once into the runtime's template store: an arrow body with a red charge
/// strapped behind a black head and a fiery trail, a trigger along its nose, and the blast's effect.
/// </summary>
public static class ExplosiveArrowTemplate
{
    /// <summary>Slower than an impaling arrow: its tightest turn must fit inside the distance at which it goes off.</summary>
    public const float Speed = 30f;

    public static SceneObject Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.Get(() => new Holder(Build(runtime.Templates, PropTemplates.Of(runtime).Explosion))).Template;
    }

    public static SceneObject Build(Scene store, SceneObject explosion)
    {
        ArgumentNullException.ThrowIfNull(store);
        var look = new ArrowLook
        {
            Skin = -1,
            Shaft = Color.FromHex("#4A3A30"),
            Head = Color.FromHex("#2B2B30"),
            Fletching = Color.FromHex("#FF7A1A"),
            Trail = Color.FromHex("#FF8A1E") with { A = 0.55f },
            HeadShape = ArrowHeadShape.Cone,
            Vanes = 3,
            Glow = 0.2f,
        };
        var root = ArrowTemplates.Root(store, "ExplosiveArrow", 0.16f);

        var model = ArrowModel.Build(store, root.Transform, look);
        var charge = MeshPart.Add(store, model.Transform, "Charge", new Vector3(0f, 0f, 0.2f), Rotations.Euler(90f, 0f, 0f), Primitives.Cylinder(0.085f, 0.22f, 8), PropLooks.Barrel);
        MeshPart.Add(store, charge, "Strap", Vector3.Zero, Primitives.Cylinder(0.092f, 0.05f, 8), PropLooks.Hazard);
        MeshPart.Add(store, model.Transform, "Spark", new Vector3(0f, 0.06f, 0.1f), Primitives.Sphere(0.045f, 6, 4), PropLooks.Spark);
        var trail = ArrowTrails.Build(store, root.Transform, look);

        var arrow = root.AddComponent<ExplosiveArrow>();
        arrow.speed = Speed;
        arrow.trail = trail;
        arrow.model = model.Transform;
        arrow.flightScale = ArrowTemplates.FlightScale;
        arrow.explosionPrefab = explosion;
        arrow.CheckTemplate();
        return root;
    }

    private sealed record Holder(SceneObject Template);
}
