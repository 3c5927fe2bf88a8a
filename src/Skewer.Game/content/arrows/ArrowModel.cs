using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Content;

/// <summary>The arrow's low-poly model, nose along +Z: shaft, banded pattern, head, fletching; and its trail.</summary>
public static class ArrowModel
{
    // Primitives stand along Y; an arrow's round parts are turned to lie along its nose.
    private static readonly Quaternion AlongNose = Rotations.Euler(90f, 0f, 0f);
    private static readonly Mesh Shaft = Primitives.Cylinder(0.035f, ArrowTemplates.Length - 0.15f, 6);
    private static readonly Mesh Band = Primitives.Cylinder(0.045f, 0.04f, 6);
    private static readonly Mesh ConeHead = Primitives.Cone(0.09f, 0.18f, 6);
    private static readonly Mesh BladeHead = Primitives.Cone(0.13f, 0.2f, 3);
    private static readonly Mesh DiamondHead = Primitives.Box(0.1f, 0.1f, 0.16f);
    private static readonly Mesh Vane = Primitives.Box(0.01f, 0.09f, 0.2f);
    private static readonly Mesh Streak = Primitives.Box(0.03f, 0.03f, 1.6f);

    public static SceneObject Build(Scene store, Transform parent, ArrowLook look)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(look);
        var model = store.Create("Model", parent);
        float half = ArrowTemplates.Length * 0.5f;
        MeshPart.Add(store, model.Transform, "Shaft", Vector3.Zero, AlongNose, Shaft, Lit("Shaft", look.Shaft, 0f));
        for (int i = 0; i < look.Bands; i++)
        {
            MeshPart.Add(store, model.Transform, "Band", new Vector3(0f, 0f, -0.1f + (i * 0.09f)), AlongNose, Band, Lit("Band", look.Fletching, look.Glow));
        }

        var (headMesh, headTurn) = look.HeadShape switch
        {
            ArrowHeadShape.Blade => (BladeHead, AlongNose),
            ArrowHeadShape.Diamond => (DiamondHead, Rotations.Euler(0f, 0f, 45f)),
            _ => (ConeHead, AlongNose),
        };
        MeshPart.Add(store, model.Transform, "Head", new Vector3(0f, 0f, half - 0.05f), headTurn, headMesh, Lit("Head", look.Head, look.Glow));
        for (int i = 0; i < look.Vanes; i++)
        {
            var turn = Rotations.Euler(0f, 0f, i * 360f / look.Vanes);
            var at = Vector3.Transform(new Vector3(0f, 0.05f, -half + 0.12f), turn);
            MeshPart.Add(store, model.Transform, "Vane", at, turn, Vane, Lit("Vane", look.Fletching, look.Glow * 0.5f));
        }

        return model;
    }

    /// <summary>A fading streak behind the arrow, shown in flight.</summary>
    public static SceneObject Trail(Scene store, Transform parent, ArrowLook look)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(look);
        var material = new Material("Trail", look.Trail) { Emission = look.Trail.Scaled(0.6f), Shading = ShadingModel.Unlit };
        return MeshPart.Add(store, parent, "Trail", new Vector3(0f, 0f, -(ArrowTemplates.Length * 0.5f) - 0.8f), Quaternion.Identity, Streak, material).SceneObject;
    }

    private static Material Lit(string name, Color color, float glow) =>
        new(name, color) { Emission = color.Scaled(glow) };
}
