namespace Skewer.Engine.Rendering;

/// <summary>A captured picture: 8-bit RGBA rows from the top, <see cref="Width"/> × <see cref="Height"/> pixels.</summary>
public sealed class CapturedImage(int width, int height, byte[] rgba)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public byte[] Rgba { get; } = rgba;

    public Color GetPixel(int x, int y)
    {
        int i = ((y * Width) + x) * 4;
        return Color.FromBytes(Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }
}
