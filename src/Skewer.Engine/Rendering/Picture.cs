namespace Skewer.Engine.Rendering;

/// <summary>
/// A picture held by the window's renderer for the interface to draw (an icon made from a rendered
/// object). On the headless host a picture is empty: it keeps its size, and drawing it shows nothing.
/// </summary>
public sealed class Picture
{
    internal Picture(int width, int height, uint textureId)
    {
        Width = width;
        Height = height;
        TextureId = textureId;
    }

    /// <summary>Pixels across.</summary>
    public int Width { get; }

    /// <summary>Pixels down.</summary>
    public int Height { get; }

    /// <summary>No pixels were drawn for it (the headless host); the interface draws nothing for it.</summary>
    public bool IsEmpty => TextureId == 0;

    public float Aspect => Height == 0 ? 1f : Width / (float)Height;

    /// <summary>The renderer's texture; 0 for an empty picture.</summary>
    internal uint TextureId { get; set; }

    /// <summary>The texture keeps its rows from the bottom (a render target's), not from the top.</summary>
    internal bool RowsFromBottom { get; init; }

    /// <summary>A picture with a size and nothing in it.</summary>
    public static Picture Empty(int width, int height) => new(Math.Max(1, width), Math.Max(1, height), 0);
}
