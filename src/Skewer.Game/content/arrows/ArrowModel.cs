/*
 * Assembles an arrow from small meshes under one "Model" object, following the look it is given.
 * The model is centred on its origin, so with a length of 0.9 the nose is near z 0.45 and the tail
 * near -0.45. The shaft goes in first with its stripes and bands, then the head, then the vanes in
 * a ring round the tail. The meshes are static and shared by all arrows, while materials are made
 * anew for each piece.
 */
using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Content;

/// <summary>The arrow's low-poly model, nose along +Z: shaft in its pattern, rings, head, fletching.</summary>
public static class ArrowModel
{
    // Primitives stand along Y; an arrow's round parts are turned to lie along its nose.
    private static readonly Quaternion AlongNose = Rotations.Euler(90f, 0f, 0f);
    /// <summary>
    /// Must stay above the shaft meshes: static initialisers run in textual order, so a mesh built
    /// earlier would read a length of 0. The value is 0.9 - 0.15 = 0.75.
    /// </summary>
    private static readonly float ShaftLength = ArrowTemplates.Length - 0.15f;
    private static readonly Mesh Shaft = Primitives.Cylinder(0.045f, ShaftLength, 6);
    private static readonly Mesh HalfShaft = Primitives.Cylinder(0.046f, ShaftLength / 2f, 6);
    private static readonly Mesh Band = Primitives.Cylinder(0.06f, 0.045f, 6);
    private static readonly Mesh Stripe = Primitives.Cylinder(0.05f, 0.035f, 6);
    private static readonly Mesh ConeHead = Primitives.Cone(0.11f, 0.2f, 6);
    private static readonly Mesh BladeHead = Primitives.Cone(0.15f, 0.22f, 3);
    private static readonly Mesh DiamondHead = Primitives.Box(0.11f, 0.11f, 0.17f);
    private static readonly Mesh CrystalHead = Primitives.Cone(0.16f, 0.36f, 4);
    private static readonly Mesh Collar = Primitives.Sphere(0.1f, 6, 4);
    private static readonly Mesh Halo = Primitives.Cone(0.21f, 0.44f, 4);
    private static readonly Mesh Vane = Primitives.Box(0.012f, 0.085f, 0.22f);
    private static readonly Mesh Wing = Primitives.Box(0.012f, 0.1f, 0.26f);

    public static SceneObject Build(Scene store, Transform parent, ArrowLook look)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(look);
        var model = store.Create("Model", parent);
        float half = ArrowTemplates.Length * 0.5f;
        AddShaft(store, model.Transform, look);
        AddHead(store, model.Transform, look, half);
        var vane = look.Winged ? Wing : Vane;
        float lift = look.Winged ? 0.062f : 0.05f;
        for (int i = 0; i < look.Vanes; i++)
        {
            // Spreads the vanes evenly: three stand at 0, 120 and 240 degrees. With no vanes the
            // loop never runs, so nothing divides by zero.
            var round = Rotations.Euler(0f, 0f, i * 360f / look.Vanes);
            var at = Vector3.Transform(new Vector3(0f, lift, -half + (look.Winged ? 0.16f : 0.12f)), round);

            // Wings sweep back from the shaft; plain vanes lie along it.
            var turn = look.Winged ? round * Rotations.Euler(-18f, 0f, 0f) : round;
            // The fletching takes only 0.15 of the look's glow and the shaft 0.25, so the head and
            // rings shine strongest.
            MeshPart.Add(store, model.Transform, "Vane", at, turn, vane, Lit("Vane", look.Fletching, look.Glow * 0.15f));
        }

        return model;
    }

    private static void AddShaft(Scene store, Transform model, ArrowLook look)
    {
        var shaft = Lit("Shaft", look.Shaft, look.Glow * 0.25f);
        var accent = Lit("Accent", look.Accent, look.Glow);
        if (look.Pattern == ShaftPattern.Split)
        {
            // Each half is 0.375 long and centred a quarter of the shaft from the middle, at z
            // 0.1875 and -0.1875, so the two meet at 0. The accent colour takes the tail half.
            MeshPart.Add(store, model, "Shaft", new Vector3(0f, 0f, ShaftLength / 4f), AlongNose, HalfShaft, shaft);
            MeshPart.Add(store, model, "ShaftBack", new Vector3(0f, 0f, -ShaftLength / 4f), AlongNose, HalfShaft, accent);
        }
        else
        {
            MeshPart.Add(store, model, "Shaft", Vector3.Zero, AlongNose, Shaft, shaft);
        }

        if (look.Pattern == ShaftPattern.Stripes)
        {
            // Rings every 0.09 from just behind the head to just before the fletching.
            for (float z = -0.2f; z <= 0.3f; z += 0.09f)
            {
                MeshPart.Add(store, model, "Stripe", new Vector3(0f, 0f, z), AlongNose, Stripe, accent);
            }
        }

        // A plain shaft lays no accent on itself, so its rings borrow the fletching's colour.
        var bandColour = look.Pattern == ShaftPattern.Plain ? look.Fletching : look.Accent;
        for (int i = 0; i < look.Bands; i++)
        {
            // Bands step towards the nose from z -0.1: three of them sit at -0.1, -0.01 and 0.08.
            MeshPart.Add(store, model, "Band", new Vector3(0f, 0f, -0.1f + (i * 0.09f)), AlongNose, Band, Lit("Band", bandColour, look.Glow));
        }
    }

    private static void AddHead(Scene store, Transform model, ArrowLook look, float half)
    {
        // The cones are built along Y and need laying down; the diamond is a box already longest
        // along Z, so it only rolls 45 degrees about the nose. The crystal's 45 degrees apply
        // first, about its own axis, before it is laid along the nose. Its centre sits further
        // forward, at 0.47 against 0.4, because its mesh is longer. Any other shape value falls
        // back to the cone.
        var (mesh, turn, at) = look.HeadShape switch
        {
            ArrowHeadShape.Blade => (BladeHead, AlongNose, half - 0.05f),
            ArrowHeadShape.Diamond => (DiamondHead, Rotations.Euler(0f, 0f, 45f), half - 0.05f),
            ArrowHeadShape.Crystal => (CrystalHead, AlongNose * Rotations.Euler(0f, 45f, 0f), half + 0.02f),
            _ => (ConeHead, AlongNose, half - 0.05f),
        };
        var head = Lit("Head", look.Head, look.Glow);
        MeshPart.Add(store, model, "Head", new Vector3(0f, 0f, at), turn, mesh, head);
        if (look.HeadShape == ArrowHeadShape.Crystal)
        {
            // A glowing knot where the crystal sits on the shaft, and a faint aura round the crystal.
            MeshPart.Add(store, model, "Collar", new Vector3(0f, 0f, half - 0.17f), Collar, Lit("Collar", look.Fletching, look.Glow));
            var aura = new Material("Aura", look.Sparks.Outer.WithAlpha(0.22f)) { Emission = look.Sparks.Outer.Scaled(0.5f), Shading = ShadingModel.Unlit };
            MeshPart.Add(store, model, "Aura", new Vector3(0f, 0f, at - 0.02f), turn, Halo, aura);
        }
    }

    private static Material Lit(string name, Color color, float glow) =>
        new(name, color) { Emission = color.Scaled(glow) };
}
