/*
 * Carries the eight corners of each mesh's box into the template's space and grows one box around
 * them, giving null when no renderer has a mesh.
 */
using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Level;

/// <summary>The box around everything a template draws, hidden variants included, in the template's own space.</summary>
internal static class LocalBounds
{
    public static (Vector3 Min, Vector3 Max)? Of(SceneObject template)
    {
        var toLocal = template.Transform.WorldToLocal;
        Vector3? min = null;
        Vector3? max = null;
        foreach (var renderer in template.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (renderer.mesh is not { } mesh)
            {
                continue;
            }

            var (lo, hi) = mesh.Bounds;
            // With row vectors the left matrix applies first: mesh to world, then world to
            // template.
            var m = renderer.Transform.LocalToWorld * toLocal;
            // The bits of i pick each corner: 5 (binary 101) takes hi.X, lo.Y, hi.Z. Rotation can
            // make any corner the extreme.
            for (int i = 0; i < 8; i++)
            {
                var corner = Vector3.Transform(new Vector3((i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y, (i & 4) == 0 ? lo.Z : hi.Z), m);
                min = min is { } a ? Vector3.Min(a, corner) : corner;
                max = max is { } b ? Vector3.Max(b, corner) : corner;
            }
        }

        return min is { } found ? (found, max!.Value) : null;
    }
}
