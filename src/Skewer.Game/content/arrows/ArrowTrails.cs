using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Game.Aiming;

namespace Skewer.Game.Content;

/// <summary>
/// The trail behind an arrow in flight, by its skin: a band in the skin's trail colour that stays a few
/// pixels wide even at the far wall, and for the finer skins glints, flames, frost or sparks.
/// </summary>
public static class ArrowTrails
{
    /// <summary>The thinnest a band gets on screen, in pixels: plain and ribbon trails, and the bold ones of fire, frost and sparks.</summary>
    public const float ThinPixels = 6.5f;

    public const float BoldPixels = 9f;

    /// <summary>The dark edge under every band: a pale trail reads on snow and sand by it.</summary>
    private static readonly Color TrailEdge = Color.FromHex("#1A1420").WithAlpha(0.45f);

    /// <summary>The bits the finer trails shed are drawn this much larger than they were, to go with the larger arrow in flight.</summary>
    private const float BitScale = 1.5f;

    /// <summary>The trail object, switched off until the arrow is launched.</summary>
    public static SceneObject Build(Scene store, Transform parent, ArrowLook look)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(look);
        var trail = store.Create("Trail", parent);
        // The band starts at the tail of the arrow as it is drawn in flight.
        trail.Transform.LocalPosition = new Vector3(0f, 0f, -(ArrowTemplates.Length * 0.5f * ArrowTemplates.FlightScale));
        var shedding = trail.AddComponent<ArrowTrail>();
        shedding.ribbon = Ribbon(store, trail.Transform, look);
        shedding.piecesPerUnit = AddSheddings(store, trail, look);
        trail.SetActive(false);
        return trail;
    }

    /// <summary>
    /// The bursts that shed the skin's glints, flames, frost or sparks, as children of an object; returns how
    /// many bits each sheds per unit of flight (0 for a plain streak).
    /// </summary>
    public static float AddSheddings(Scene store, SceneObject parent, ArrowLook look)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(look);
        // Ribbon uses only the outer colour; fire, ice and sparks give the core colour to a second
        // burst.
        var (outer, core) = look.Sparks;
        switch (look.TrailKind)
        {
            case ArrowTrailKind.Ribbon:
                Burst(store, parent, "Glints", outer, ParticleShape.Diamond, size: 0.08f, speed: 0.6f, gravity: 0f, lifetime: 0.35f);
                return 1.2f;
            case ArrowTrailKind.Fire:
                Burst(store, parent, "Flames", outer, ParticleShape.Cube, size: 0.13f, speed: 1.2f, gravity: -4f, lifetime: 0.32f);
                Burst(store, parent, "FlameCore", core, ParticleShape.Cube, size: 0.09f, speed: 0.8f, gravity: -2f, lifetime: 0.25f);
                // The rate counts for each burst: over 10 units of flight the flames and their
                // core shed 25 bits each, 50 together.
                return 2.5f;
            // Positive gravity pulls bits down, so frost sinks; the negative values above make
            // flames rise.
            case ArrowTrailKind.Ice:
                Burst(store, parent, "Frost", outer, ParticleShape.Diamond, size: 0.11f, speed: 0.8f, gravity: 1.5f, lifetime: 0.6f);
                Burst(store, parent, "Flakes", core, ParticleShape.Tetrahedron, size: 0.07f, speed: 1.5f, gravity: 3f, lifetime: 0.5f);
                return 1.8f;
            case ArrowTrailKind.Sparks:
                Burst(store, parent, "Sparks", outer, ParticleShape.Cube, size: 0.06f, speed: 3.5f, gravity: 12f, lifetime: 0.45f);
                Burst(store, parent, "Glow", core, ParticleShape.Diamond, size: 0.09f, speed: 0.4f, gravity: 0f, lifetime: 0.2f);
                return 2.5f;
            // A plain streak gets no child bursts.
            default:
                return 0f;
        }
    }

    /// <summary>The band over its dark edge, one material a piece so that the last third of both fades out.</summary>
    private static TrailRibbon Ribbon(Scene store, Transform trail, ArrowLook look)
    {
        bool bold = look.TrailKind is ArrowTrailKind.Fire or ArrowTrailKind.Ice or ArrowTrailKind.Sparks;
        var band = store.Create("Ribbon", trail);
        var renderer = band.AddComponent<MeshRenderer>();
        var edges = Enumerable.Range(0, TrailRibbon.Segments).Select(segment => Piece("TrailEdge", TrailEdge, TrailEdge.A * TrailRibbon.Opacity(segment)));
        var pieces = Enumerable.Range(0, TrailRibbon.Segments).Select(segment => Piece("Trail", look.Trail, look.Trail.A * TrailRibbon.Opacity(segment)));
        renderer.materials = [.. edges, .. pieces];
        var ribbon = band.AddComponent<TrailRibbon>();
        ribbon.width = bold ? 0.09f : 0.06f;
        ribbon.minPixels = bold ? BoldPixels : ThinPixels;
        return ribbon;
    }

    private static Material Piece(string name, Color colour, float alpha) =>
        new(name, colour.WithAlpha(alpha)) { Emission = colour.Scaled(0.6f), Shading = ShadingModel.Unlit };

    // The trail lets its pieces go one at a time as the arrow flies, so the burst's own count is never fired.
    private static void Burst(Scene store, SceneObject trail, string name, Color colour, ParticleShape shape, float size, float speed, float gravity, float lifetime) =>
        new BurstLook
        {
            Count = 16,
            Speed = speed,
            Spread = 180f,
            Gravity = gravity,
            Lifetime = lifetime,
            Size = size * BitScale,
            Color = colour,
            Shape = shape,
            Emission = colour.Scaled(0.9f),
            EffectsRandom = true,
            BurstOnStart = false,
        }.AddTo(store.Create(name, trail.Transform));
}
