using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.UI;

/// <summary>
/// A sprite filling its rectangle, tinted by its colour. For the game's chunky look it can stand on a
/// darker "depth" edge below it (a pressed button's face sinks onto it) and cast a soft shadow, made by
/// layering a few faint, growing copies of its shape.
/// </summary>
public sealed class Image : Graphic
{
    private const int ShadowLayers = 4;
    [NotCopied]
    private readonly Dictionary<Vector2, IReadOnlyList<SpriteLayer>> built = [];
    private Sprite sprite = Sprite.Box;
    private float fillAmount = 1f;

    public Sprite Sprite
    {
        get => sprite;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value != sprite)
            {
                sprite = value;
                built.Clear();
            }
        }
    }

    public FillMethod FillMethod { get; set; }

    /// <summary>How much shows, 0 to 1, by <see cref="FillMethod"/>.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Height of the darker edge under the face, in interface units (0: none).</summary>
    public float Depth { get; set; }

    /// <summary>How dark the depth edge is against the face's colour.</summary>
    public float DepthShade { get; set; } = 0.65f;

    /// <summary>The shadow's colour; its alpha is the shadow's strength at the centre (clear: no shadow).</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    public Vector2 ShadowOffset { get; set; } = new(0f, -14f);

    /// <summary>How far the shadow fades out beyond the shape, in interface units.</summary>
    public float ShadowSoftness { get; set; } = 18f;

    /// <summary>0 at rest, 1 pressed: the face sinks by <see cref="Depth"/>. Set by a button.</summary>
    internal float PressAmount { get; set; }

    internal Vector2 SinkOffset => new(0f, -Depth * PressAmount);

    internal override void Draw(UiDrawContext context)
    {
        var rect = Rect;
        var area = rect.LocalRect;
        var colour = DrawColor(context.Alpha);
        if (ShadowColor.A > 0f)
        {
            var shade = ShadowColor.WithAlpha(ShadowColor.A * colour.A / ShadowLayers);
            for (int k = ShadowLayers; k >= 1; k--)
            {
                float grow = ShadowSoftness * k / ShadowLayers;
                var size = area.Size + new Vector2(2f * grow);
                var corner = area.Min - new Vector2(grow) + ShadowOffset + new Vector2(0f, -Depth);
                DrawLayers(context, rect, size, corner, _ => shade);
            }
        }

        if (Depth > 0f)
        {
            var edge = colour.Scaled(DepthShade);
            DrawLayers(context, rect, area.Size, area.Min + new Vector2(0f, -Depth), layer => layer.Apply(edge));
        }

        DrawLayers(context, rect, area.Size, area.Min + SinkOffset, layer => layer.Apply(colour));
    }

    private void DrawLayers(UiDrawContext context, UiRect rect, Vector2 size, Vector2 corner, Func<SpriteLayer, Color> colourOf)
    {
        if (size.X <= 0f || size.Y <= 0f)
        {
            return;
        }

        foreach (var layer in Layers(size))
        {
            context.Fill(rect, layer.Triangles, size, corner, colourOf(layer), FillMethod, fillAmount);
        }
    }

    private IReadOnlyList<SpriteLayer> Layers(Vector2 size)
    {
        if (!built.TryGetValue(size, out var layers))
        {
            // A size tween would fill the cache with one entry a frame; only the latest few sizes are kept.
            if (built.Count > 16)
            {
                built.Clear();
            }

            layers = sprite.Build(size);
            built[size] = layers;
        }

        return layers;
    }
}
