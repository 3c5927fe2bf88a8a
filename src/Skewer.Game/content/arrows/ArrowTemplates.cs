using System.Numerics;
using Skewer.Engine.Physics;
using Skewer.Engine.Scenes;
using Skewer.Game.Aiming;
using Skewer.Game.Enemies;

namespace Skewer.Game.Content;

/// <summary>
/// The impaling-arrow templates, one per arrow skin of the progress record, built once into the runtime's
/// template store: a kinematic body with a thin trigger along the nose, its model and a trail.
/// </summary>
public sealed class ArrowTemplates
{
    /// <summary>Arrow skins of the progress record.</summary>
    public const int SkinCount = 60;

    /// <summary>Flight speed: fast enough to read as an arrow, swept by the trigger queries so no limb is missed.</summary>
    public const float Speed = 42f;

    public const float Length = 0.9f;

    /// <summary>How much larger an arrow is drawn in flight than in the row: a speck at the far wall otherwise.</summary>
    public const float FlightScale = 1.75f;

    private ArrowTemplates(SceneObject[] arrows) => Arrows = arrows;

    /// <summary>Index = skin.</summary>
    public SceneObject[] Arrows { get; }

    public static ArrowTemplates Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.Get(() => new ArrowTemplates(
            Enumerable.Range(0, SkinCount).Select(skin => Build(runtime.Templates, ArrowLook.ForSkin(skin))).ToArray()));
    }

    public static SceneObject Build(Scene store, ArrowLook look)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(look);
        var root = Root(store, $"Arrow{look.Skin}", 0.12f);
        var model = ArrowModel.Build(store, root.Transform, look);
        var trail = ArrowTrails.Build(store, root.Transform, look);

        var arrow = root.AddComponent<ImpaleArrow>();
        arrow.speed = Speed;
        arrow.trail = trail;
        arrow.model = model.Transform;
        arrow.flightScale = FlightScale;
        arrow.rotating = look.Spins;
        arrow.rotationAxis = RotationAxis.Z;
        arrow.rotationSpeed = 900f;
        return root;
    }

    /// <summary>
    /// An arrow's root: tagged "Arrow" (blasts and bombs pass it by), out of the crosshair's ray, a kinematic body
    /// moved by its flight, and a thin trigger along the nose that meets what it flies through.
    /// </summary>
    public static SceneObject Root(Scene store, string name, float triggerWidth)
    {
        ArgumentNullException.ThrowIfNull(store);
        var root = store.Create(name);
        root.Tag = Tags.Arrow;
        root.Layer = Layers.IndexOf(LayerNames.IgnoreRaycast);
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var trigger = root.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(triggerWidth, triggerWidth, Length);
        return root;
    }
}
