using System.Numerics;

namespace Skewer.Engine.Rendering;

/// <summary>
/// Text sizes from the interface font's own advance widths, the same on every host, so a layout made on the
/// headless host matches the window. A line is <c>size</c> pixels high. Without the font file next to the
/// program it falls back to a fixed 0.55 × size per character.
/// </summary>
public static class TextMetrics
{
    /// <summary>The interface font, copied next to the program.</summary>
    public const string FontFileName = "Comfortaa-Bold.ttf";

    public const float FallbackAdvance = 0.55f;

    private static readonly Lazy<TrueTypeAdvances?> Advances = new(Load);

    public static string FontPath => Path.Combine(AppContext.BaseDirectory, "Fonts", FontFileName);

    /// <summary>False when the font was missing and the fixed ratio is used.</summary>
    public static bool UsesFont => Advances.Value is not null;

    public static Vector2 Measure(string text, float size)
    {
        ArgumentNullException.ThrowIfNull(text);
        var advances = Advances.Value;
        float width = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            width += advances?.Advance(rune.Value) ?? FallbackAdvance;
        }

        return new Vector2(width * size, size);
    }

    private static TrueTypeAdvances? Load() =>
        File.Exists(FontPath) ? TrueTypeAdvances.TryRead(File.ReadAllBytes(FontPath)) : null;
}
