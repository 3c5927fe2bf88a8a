using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Aiming;

/// <summary>
/// The band an arrow draws behind it: the way it flew in the last moments, turned to face the camera, never
/// thinner on screen than <see cref="minPixels"/> however far the arrow gets, and fading out over its last
/// third, over a darker band a few pixels wider so that a pale trail still reads on a pale floor. It follows
/// the flight as it bends, and once the arrow stops it runs out behind it.
/// </summary>
public sealed class TrailRibbon : Component
{
    /// <summary>Pieces along the band, each a material slot of its own so the tail can fade.</summary>
    public const int Segments = 12;

    /// <summary>The mesh's slots: the dark edge's pieces come first, drawn under the band's.</summary>
    public const int EdgeSlots = 0;

    public const int BandSlots = Segments;

    /// <summary>The tail's share of the band over which it fades out.</summary>
    public const float FadingShare = 1f / 3f;

    /// <summary>The band's width in world units where that is more than its width on screen.</summary>
    public float width = 0.08f;

    /// <summary>The least width on screen, in pixels of the game's screen.</summary>
    public float minPixels = 6.5f;

    /// <summary>How far the dark edge shows beyond the band on each side, in pixels.</summary>
    public float edgePixels = 1.5f;

    /// <summary>Seconds of flight the band covers.</summary>
    public float duration = 0.1f;

    /// <summary>Its longest, in world units: a fast arrow near the camera would otherwise drag a band across the view.</summary>
    public float maxLength = 4f;

    /// <summary>True while the arrow flies: each frame adds where it is now.</summary>
    public bool recording;

    [NotCopied]
    private readonly List<(Vector3 At, float Time)> points = [];

    [NotCopied]
    private readonly Vector3[] samples = new Vector3[Segments + 1];

    [NotCopied]
    private Mesh? mesh;

    [NotCopied]
    private Camera? camera;

    /// <summary>How opaque a piece of the band is against its skin's own alpha: full at the head, down to nothing over the last third.</summary>
    public static float Opacity(int segment)
    {
        float along = (segment + 0.5f) / Segments;
        return Math.Clamp((1f - along) / FadingShare, 0f, 1f);
    }

    /// <summary>The points of the band now, newest first, in world space.</summary>
    public IReadOnlyList<Vector3> Samples => points.Count < 2 ? [] : samples;

    /// <summary>The band's width on screen at a world point, in pixels, for the camera it faces.</summary>
    public float PixelsAt(Camera view, Vector3 at)
    {
        ArgumentNullException.ThrowIfNull(view);
        return WidthAt(view, at) / PixelSizeAt(view, at);
    }

    protected override void OnStart()
    {
        mesh = BuildMesh();
        if (GetComponent<MeshRenderer>() is { } renderer)
        {
            renderer.mesh = mesh;
        }
    }

    protected override void OnLateUpdate()
    {
        float now = Time.Time;
        if (recording && (points.Count == 0 || points[0].At != Transform.Position))
        {
            points.Insert(0, (Transform.Position, now));
        }

        // The oldest point goes once the one before it is old enough to end the band on its own.
        while (points.Count > 1 && now - points[^2].Time > duration)
        {
            points.RemoveAt(points.Count - 1);
        }

        if (!recording && points.Count > 0 && now - points[0].Time > duration)
        {
            points.Clear();
        }

        Draw();
    }

    private static Mesh BuildMesh()
    {
        const int Pieces = Segments * 2;
        var indices = new int[Pieces * 12];
        var mesh = new Mesh("TrailRibbon")
        {
            Positions = new Vector3[Pieces * 4],
            Normals = new Vector3[Pieces * 4],
            Indices = indices,
        };
        for (int s = 0; s < Pieces; s++)
        {
            int v = s * 4;

            // Both windings: the band faces the camera, but a bend may turn a piece over.
            int[] quad = [v, v + 1, v + 2, v, v + 2, v + 3, v, v + 2, v + 1, v, v + 3, v + 2];
            quad.CopyTo(indices, s * 12);
            mesh.SubMeshes.Add(new SubMesh(s * 12, 12));
        }

        return mesh;
    }

    private static float PixelSizeAt(Camera view, Vector3 at)
    {
        float depth = MathF.Max(Vector3.Dot(at - view.Transform.Position, view.Transform.Forward), view.nearClip);
        return view.PixelSizeAt(depth);
    }

    private float WidthAt(Camera view, Vector3 at) => MathF.Max(width, minPixels * PixelSizeAt(view, at));

    /// <summary>Sample <paramref name="i"/>'s two corners: the end of one piece and the start of the next.</summary>
    private void Place(int firstSlot, int i, Vector3 at, Vector3 half, Matrix4x4 toLocal)
    {
        var positions = mesh!.Positions;
        var left = Vector3.Transform(at - half, toLocal);
        var right = Vector3.Transform(at + half, toLocal);
        if (i < Segments)
        {
            positions[((firstSlot + i) * 4) + 0] = left;
            positions[((firstSlot + i) * 4) + 1] = right;
        }

        if (i > 0)
        {
            positions[((firstSlot + i - 1) * 4) + 2] = right;
            positions[((firstSlot + i - 1) * 4) + 3] = left;
        }
    }

    private void Draw()
    {
        var renderer = GetComponent<MeshRenderer>();
        if (renderer is null || mesh is null)
        {
            return;
        }

        if (!camera.Exists())
        {
            camera = Camera.MainOf(Scene);
        }

        bool shows = points.Count >= 2 && camera is not null && Sample() > 1e-4f;
        renderer.Enabled = shows;
        if (!shows)
        {
            return;
        }

        var toLocal = Transform.WorldToLocal;
        var eye = camera!.Transform.Position;
        Vector3 previousSide = camera.Transform.Up;
        for (int i = 0; i <= Segments; i++)
        {
            var along = i < Segments ? samples[i + 1] - samples[i] : samples[i] - samples[i - 1];
            var side = Vector3.Cross(along, eye - samples[i]);
            side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : previousSide;
            previousSide = side;
            float band = WidthAt(camera, samples[i]);
            float edge = band + (2f * edgePixels * PixelSizeAt(camera, samples[i]));
            Place(BandSlots, i, samples[i], side * (band * 0.5f), toLocal);
            Place(EdgeSlots, i, samples[i], side * (edge * 0.5f), toLocal);
        }

        mesh.MarkChanged();
    }

    /// <summary>Spreads <see cref="Segments"/> + 1 samples evenly along the recorded way; returns its length.</summary>
    private float Sample()
    {
        float total = 0f;
        for (int i = 1; i < points.Count; i++)
        {
            total += Vector3.Distance(points[i - 1].At, points[i].At);
        }

        float length = MathF.Min(total, maxLength);
        int leg = 1;
        float legStart = 0f;
        for (int i = 0; i <= Segments; i++)
        {
            float want = length * i / Segments;
            while (leg < points.Count - 1 && legStart + Vector3.Distance(points[leg - 1].At, points[leg].At) < want)
            {
                legStart += Vector3.Distance(points[leg - 1].At, points[leg].At);
                leg++;
            }

            var from = points[leg - 1].At;
            var to = points[leg].At;
            float legLength = Vector3.Distance(from, to);
            samples[i] = legLength > 1e-6f ? Vector3.Lerp(from, to, Math.Clamp((want - legStart) / legLength, 0f, 1f)) : from;
        }

        return length;
    }
}
