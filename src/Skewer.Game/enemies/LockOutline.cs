using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Enemies;

/// <summary>
/// The rim a locked thing wears: a bright band round its silhouette that swells and shrinks, with a thin dark
/// edge outside it, so that it reads by brightness on a pale floor and on a dark wall alike. Both are hulls
/// made when first needed and kept a steady number of pixels thick however far the thing stands.
/// </summary>
public sealed class LockOutline : Component
{
    /// <summary>Pulses of the bright band per second.</summary>
    public const float PulseRate = 2.5f;

    public Material? glow;
    public Material? edge;

    /// <summary>The bright band's least thickness on screen, in pixels, and how much more it swells at the top of a pulse.</summary>
    public float glowPixels = 1.5f;

    public float pulsePixels = 2f;

    /// <summary>The dark edge outside the bright band, in pixels.</summary>
    public float edgePixels = 1.5f;

    [NotCopied]
    private readonly Dictionary<Transform, Rim> rims = [];

    [NotCopied]
    private readonly List<Transform> gone = [];

    [NotCopied]
    private Camera? camera;

    /// <summary>How many things show their rim now.</summary>
    public int Showing => rims.Values.Count(r => r.Glow.SceneObject.ActiveSelf);

    /// <summary>Whether a carrier shows its rim.</summary>
    public bool Shows(Transform carrier) => rims.TryGetValue(carrier, out var rim) && rim.Glow.Exists() && rim.Glow.SceneObject.ActiveSelf;

    /// <summary>Puts the rim round a shape that a carrier holds (made the first time).</summary>
    public void Show(Transform carrier, OutlineShape shape)
    {
        ArgumentNullException.ThrowIfNull(carrier);
        ArgumentNullException.ThrowIfNull(shape);
        if (!rims.TryGetValue(carrier, out var rim) || !rim.Glow.Exists() || rim.Shape != shape)
        {
            if (rim is not null)
            {
                Destroy(rim.Glow.SceneObject);
                Destroy(rim.Edge.SceneObject);
            }

            rim = new Rim(Hull(carrier, "LockGlow", shape, glow), Hull(carrier, "LockEdge", shape, edge), shape);
            rims[carrier] = rim;
        }

        rim.Glow.SceneObject.SetActive(true);
        rim.Edge.SceneObject.SetActive(true);
        Fit(carrier, rim);
    }

    public void Hide(Transform carrier)
    {
        if (carrier is not null && rims.TryGetValue(carrier, out var rim) && rim.Glow.Exists())
        {
            rim.Glow.SceneObject.SetActive(false);
            rim.Edge.SceneObject.SetActive(false);
        }
    }

    public void HideAll()
    {
        foreach (var carrier in rims.Keys)
        {
            Hide(carrier);
        }
    }

    protected override void OnLateUpdate()
    {
        if (rims.Count == 0)
        {
            return;
        }

        gone.Clear();
        foreach (var (carrier, rim) in rims)
        {
            if (!carrier.Exists() || !rim.Glow.Exists())
            {
                gone.Add(carrier);
            }
            else if (rim.Glow.SceneObject.ActiveSelf)
            {
                Fit(carrier, rim);
            }
        }

        foreach (var carrier in gone)
        {
            rims.Remove(carrier);
        }
    }

    private Transform Hull(Transform carrier, string name, OutlineShape shape, Material? material)
    {
        var hull = Scene.Create(name, carrier);

        // Worn, not part of the body: the count of a body's parts passes it by.
        hull.Tag = Tags.Armour;
        hull.Layer = carrier.SceneObject.Layer;
        hull.Transform.LocalPosition = shape.Centre;
        var renderer = hull.AddComponent<MeshRenderer>();
        renderer.mesh = shape.Hull;
        if (material is not null)
        {
            renderer.Material = material;
        }

        return hull.Transform;
    }

    /// <summary>Sizes both hulls for this frame: a steady thickness in pixels, the bright band pulsing.</summary>
    private void Fit(Transform carrier, Rim rim)
    {
        if (!camera.Exists())
        {
            camera = Camera.MainOf(Scene);
        }

        if (camera is null)
        {
            return;
        }

        var centre = rim.Glow.Position;
        float depth = MathF.Max(Vector3.Dot(centre - camera.Transform.Position, camera.Transform.Forward), camera.nearClip);
        float scale = MathF.Max(carrier.LossyScale.X, 1e-4f);
        float pixel = camera.PixelSizeAt(depth) / scale;
        float pulse = 0.5f + (0.5f * MathF.Sin(Time.Time * PulseRate * MathF.Tau));
        float band = (glowPixels + (pulsePixels * pulse)) * pixel;
        rim.Glow.LocalScale = Grown(rim.Shape.Size, band);
        rim.Edge.LocalScale = Grown(rim.Shape.Size, band + (edgePixels * pixel));
    }

    private static Vector3 Grown(Vector3 size, float margin) =>
        new((size.X + (2f * margin)) / size.X, (size.Y + (2f * margin)) / size.Y, (size.Z + (2f * margin)) / size.Z);

    private sealed record Rim(Transform Glow, Transform Edge, OutlineShape Shape);
}
