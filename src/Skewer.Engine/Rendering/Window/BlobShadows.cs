/*
 * Turns shadow-casting renderers into flat, see-through discs appended to a triangle list. Add
 * first gathers the world boxes of possible grounds, then sends each caster's box, or each piece
 * of a segmented one, to AddShadow. That picks the ground under the box's centre, sizes and fades
 * the disc by height, and emits its triangles. Since grounds is shared state refilled by each Add,
 * gathering must finish before the first shadow is placed.
 */
using System.Numerics;

namespace Skewer.Engine.Rendering.Window;

/// <summary>
/// Soft dark discs on the ground under renderers that ask for one. The ground is the highest top of a
/// renderer that casts no shadow itself and lies under the caster's centre; a caster higher above it gets a
/// fainter, wider disc. No ground under it, no shadow.
/// </summary>
internal sealed class BlobShadows
{
    private const int Segments = 16;
    private const float Darkness = 0.55f;
    private static readonly Vector3 ShadowColor = new(0.05f, 0.06f, 0.16f);
    private readonly List<(Vector3 Min, Vector3 Max)> grounds = [];

    public void Add(List<MeshRenderer> renderers, FrameLighting lighting, TriangleList list)
    {
        grounds.Clear();
        foreach (var r in renderers)
        {
            // One see-through material rules a renderer out as ground; one with no materials
            // passes, because All is true for an empty array.
            if (!r.castsBlobShadow && r.materials.All(m => !m.IsTransparent))
            {
                grounds.Add(WorldBounds(r));
            }
        }

        foreach (var r in renderers)
        {
            if (!r.castsBlobShadow)
            {
                continue;
            }

            // A segmented body casts one shadow per piece, so a torn-off limb has its own.
            if (r.GetComponent<RigidSkin>() is { Pieces.Count: > 0 } skin)
            {
                // These bounds are in the renderer's space as of the skin's last Apply, so they
                // still need the transform to reach the world.
                foreach (var (min, max) in skin.Pieces)
                {
                    AddShadow(WorldBounds(r.Transform, min, max), lighting, list);
                }
            }
            else
            {
                AddShadow(WorldBounds(r), lighting, list);
            }
        }
    }

    public static (Vector3 Min, Vector3 Max) WorldBounds(MeshRenderer renderer)
    {
        var (min, max) = renderer.mesh!.Bounds;
        return WorldBounds(renderer.Transform, min, max);
    }

    private static (Vector3 Min, Vector3 Max) WorldBounds(Scenes.Transform transform, Vector3 min, Vector3 max)
    {
        var m = transform.LocalToWorld;
        var wMin = new Vector3(float.MaxValue);
        var wMax = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            // The low three bits of i pick min or max per axis: i = 5 takes max X, min Y, max Z.
            // All eight corners are needed because rotation can make any of them the extreme.
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            var w = Vector3.Transform(corner, m);
            wMin = Vector3.Min(wMin, w);
            wMax = Vector3.Max(wMax, w);
        }

        return (wMin, wMax);
    }

    private void AddShadow((Vector3 Min, Vector3 Max) caster, FrameLighting lighting, TriangleList list)
    {
        var centre = (caster.Min + caster.Max) * 0.5f;
        float groundY = float.NegativeInfinity;
        foreach (var (min, max) in grounds)
        {
            bool under = centre.X >= min.X && centre.X <= max.X && centre.Z >= min.Z && centre.Z <= max.Z;
            // The 0.1 slack keeps ground that the caster has sunk into slightly: a bottom at 0.95
            // still finds a top at 1.0. Among the matches the highest wins.
            if (under && max.Y <= caster.Min.Y + 0.1f && max.Y > groundY)
            {
                groundY = max.Y;
            }
        }

        if (float.IsNegativeInfinity(groundY))
        {
            return;
        }

        var extent = caster.Max - caster.Min;
        float radius = MathF.Max(0.1f, MathF.Max(extent.X, extent.Z) * 0.6f);
        // The slack above lets the ground sit higher than the caster's bottom, which would
        // otherwise give a negative height.
        float height = MathF.Max(0f, caster.Min.Y - groundY);
        // Fade falls to 0 at six radii up. A caster 1 wide has radius 0.6, so at height 1.8 the
        // fade is 0.5 and the radius below grows to 0.9.
        float fade = Math.Clamp(1f - (height / (radius * 6f)), 0f, 1f);
        if (fade <= 0.01f)
        {
            return;
        }

        radius *= 1f + (height / (radius * 6f));
        // The small lift keeps the disc from lying in the same plane as the ground, where the two
        // would flicker.
        var middle = new Vector3(centre.X, groundY + 0.02f, centre.Z);
        // Fog thins the disc's opacity instead of tinting it, sampled once at the middle for the
        // whole disc.
        float fog = 1f - lighting.FogAt(middle);
        uint inner = TriangleList.Pack(ShadowColor, Darkness * fade * fog);
        uint rim = TriangleList.Pack(ShadowColor, 0f);
        uint halfway = TriangleList.Pack(ShadowColor, Darkness * 0.7f * fade * fog);
        for (int s = 0; s < Segments; s++)
        {
            // Each wedge is three triangles, one for the core and two for the ring, all wound the
            // same way; keep the corner order when editing.
            var d0 = Direction(s);
            var d1 = Direction(s + 1);
            var m0 = middle + (d0 * radius * 0.55f);
            var m1 = middle + (d1 * radius * 0.55f);

            // Dark core, then a ring that fades to nothing at the rim: soft without a texture.
            list.Add(middle, inner);
            list.Add(m1, halfway);
            list.Add(m0, halfway);
            list.Add(m0, halfway);
            list.Add(m1, halfway);
            list.Add(middle + (d1 * radius), rim);
            list.Add(m0, halfway);
            list.Add(middle + (d1 * radius), rim);
            list.Add(middle + (d0 * radius), rim);
        }
    }

    private static Vector3 Direction(int segment)
    {
        // The remainder maps segment 16 back to 0, so the last wedge ends exactly where the first
        // began and leaves no seam.
        float a = MathF.Tau * (segment % Segments) / Segments;
        return new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
    }
}
