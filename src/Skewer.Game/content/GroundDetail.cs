using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Content;

/// <summary>
/// A floor with some variation, by stage kind: a bridge's planks show their seams across it; a courtyard,
/// an arena and a keep have a worn path of flagstones from the lost wall to the gate, and a kerb at each
/// side. Flat parts only, under every line of sight.
/// </summary>
internal static class GroundDetail
{
    private static readonly Mesh Flagstone = Primitives.Box(1.25f, 0.04f, 1.65f);

    public static void Add(Scene scene, StagePalette palette, Transform stage, StageStyle style)
    {
        var detail = scene.Create("GroundDetail", stage).Transform;
        float w = style.Width;
        if (style.Name.Contains("Bridge", StringComparison.Ordinal))
        {
            var seam = Primitives.Box(w - 0.6f, 0.03f, 0.12f);
            for (float z = -6.5f; z < 45.5f; z += 1.3f)
            {
                MeshPart.Add(scene, detail, "Seam", new(0f, 0.015f, z), seam, palette.Seam);
            }

            return;
        }

        // Two columns of flagstones, a little out of line as a worn path is.
        for (int i = 0; i < 23; i++)
        {
            float z = 1.2f + (i * 1.8f);
            foreach (float side in new[] { -0.68f, 0.68f })
            {
                float jitter = (((i * 7) + (side > 0 ? 3 : 0)) % 5 * 0.06f) - 0.12f;
                MeshPart.Add(scene, detail, "Flagstone", new(side + jitter, 0.02f, z), Rotations.Euler(0f, jitter * 20f, 0f), Flagstone, palette.Path);
            }
        }

        var kerb = Primitives.BevelledBox(new(0.6f, 0.3f, 52f), 0.08f);
        foreach (float side in new[] { -1f, 1f })
        {
            MeshPart.Add(scene, detail, "Kerb", new(side * ((w * 0.5f) - 0.3f), 0.15f, 19f), kerb, palette.Seam);
        }
    }
}
