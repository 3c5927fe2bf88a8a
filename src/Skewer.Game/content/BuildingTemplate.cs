using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Game.Level;

namespace Skewer.Game.Content;

/// <summary>
/// The block that stands beside generated stages: one unit high, centred on its origin, so the generator's
/// height scale makes it reach from far below to just above the stage. Its looks are variants picked when it
/// first runs; they differ in footprint, colour and roof line and stay muted, for the fog to take them.
/// </summary>
internal static class BuildingTemplate
{
    public static SceneObject Build(Scene templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        var stone = new Material("BuildingStone", Color.FromHex("#C8B9A6"));
        var slate = new Material("BuildingSlate", Color.FromHex("#A7B4C2"));
        var mauve = new Material("BuildingMauve", Color.FromHex("#BCA8BF"));
        var roof = new Material("BuildingRoof", Color.FromHex("#8C8398"));

        var building = templates.Create("Building");
        var looks = building.AddComponent<PropGenerator>();
        var t = building.Transform;
        looks.standIn = MeshPart.Add(templates, t, "Placeholder", Vector3.Zero, Primitives.Box(7f, 1f, 7f), stone).SceneObject;
        var variants = templates.Create("Variants", t).Transform;

        Variant(templates, variants, "Block", stone, (new(7f, 1f, 7f), 0f));
        Variant(templates, variants, "Stepped", slate, (new(8f, 0.92f, 8f), -0.04f)).With(templates, "Top", roof, new(5f, 0.08f, 5f), 0.46f);
        Variant(templates, variants, "Slab", mauve, (new(9f, 1f, 5f), 0f));
        Variant(templates, variants, "Tower", stone, (new(5f, 0.96f, 5f), -0.02f)).With(templates, "Cornice", roof, new(6f, 0.04f, 6f), 0.48f);
        looks.variants = [.. variants.Children.Select(v => v.SceneObject)];
        return building;
    }

    private static Transform Variant(Scene templates, Transform variants, string name, Material material, (Vector3 Size, float Y) body)
    {
        var variant = templates.Create(name, variants);
        variant.SetActive(false);
        MeshPart.Add(templates, variant.Transform, "Body", new(0f, body.Y, 0f), Primitives.Box(body.Size), material);
        return variant.Transform;
    }

    private static void With(this Transform variant, Scene templates, string name, Material material, Vector3 size, float y) =>
        MeshPart.Add(templates, variant, name, new(0f, y, 0f), Primitives.Box(size), material);
}
