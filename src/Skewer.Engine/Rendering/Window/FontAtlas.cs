using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Skewer.Engine.Rendering.Window;

/// <summary>
/// The interface font's atlas, rasterised with its mipmaps on a worker from the moment the window host is
/// made, so the work overlaps the window opening instead of holding up the first frame. Only the texture
/// upload waits for the drawing thread. Rasterising and packing are plain memory work in raylib; no
/// graphics call happens off the drawing thread.
/// </summary>
internal sealed unsafe class FontAtlas
{
    // raylib's own spacing between packed glyphs, so filtering never bleeds one into the next.
    private const int GlyphPadding = 4;

    private readonly int size;
    private readonly Task<Packed?> packing;

    public FontAtlas(string path, int size, int[] codepoints)
    {
        this.size = size;
        packing = Task.Run(() => Pack(path, size, codepoints));
    }

    /// <summary>The font ready to draw with, its texture made now; raylib's default font when the file could not be read.</summary>
    public Font Load()
    {
        if (packing.Result is not { } packed)
        {
            return RaylibApi.GetFontDefault();
        }

        var texture = RaylibApi.LoadTextureFromImage(packed.Atlas);
        RaylibApi.UnloadImage(packed.Atlas);
        RaylibApi.SetTextureFilter(texture, TextureFilter.Trilinear);
        return new Font
        {
            BaseSize = size,
            GlyphCount = packed.Count,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = packed.Recs,
            Glyphs = packed.Glyphs,
        };
    }

    private static Packed? Pack(string path, int size, int[] codepoints)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        var bytes = File.ReadAllBytes(path);
        GlyphInfo* glyphs;
        fixed (byte* data = bytes)
        fixed (int* points = codepoints)
        {
            glyphs = RaylibApi.LoadFontData(data, bytes.Length, size, points, codepoints.Length, FontType.Default);
        }

        if (glyphs is null)
        {
            return null;
        }

        Rectangle* recs = null;
        var atlas = RaylibApi.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        RaylibApi.ImageMipmaps(&atlas);
        return new Packed(glyphs, recs, codepoints.Length, atlas);
    }

    private sealed class Packed(GlyphInfo* glyphs, Rectangle* recs, int count, Image atlas)
    {
        public GlyphInfo* Glyphs { get; } = glyphs;

        public Rectangle* Recs { get; } = recs;

        public int Count { get; } = count;

        public Image Atlas { get; } = atlas;
    }
}
