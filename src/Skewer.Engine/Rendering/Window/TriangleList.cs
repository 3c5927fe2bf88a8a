using System.Numerics;

namespace Skewer.Engine.Rendering.Window;

/// <summary>
/// World-space triangles with a colour per vertex, already lit and fogged on the CPU, waiting to be drawn
/// in a few large batches (draw calls are the budget under software OpenGL).
/// </summary>
internal sealed class TriangleList
{
    private float[] positions = new float[3 * 3 * 1024];
    private byte[] colors = new byte[4 * 3 * 1024];

    public int VertexCount { get; private set; }

    public ReadOnlySpan<float> Positions => positions.AsSpan(0, VertexCount * 3);

    public ReadOnlySpan<byte> Colors => colors.AsSpan(0, VertexCount * 4);

    public void Clear() => VertexCount = 0;

    public void Add(Vector3 position, uint rgba)
    {
        if (VertexCount * 3 >= positions.Length)
        {
            Array.Resize(ref positions, positions.Length * 2);
            Array.Resize(ref colors, colors.Length * 2);
        }

        int p = VertexCount * 3;
        positions[p] = position.X;
        positions[p + 1] = position.Y;
        positions[p + 2] = position.Z;
        int c = VertexCount * 4;
        colors[c] = (byte)rgba;
        colors[c + 1] = (byte)(rgba >> 8);
        colors[c + 2] = (byte)(rgba >> 16);
        colors[c + 3] = (byte)(rgba >> 24);
        VertexCount++;
    }

    /// <summary>Packs a colour as R, G, B, A bytes (clamped).</summary>
    public static uint Pack(Vector3 rgb, float alpha)
    {
        static uint B(float v) => (uint)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
        return B(rgb.X) | (B(rgb.Y) << 8) | (B(rgb.Z) << 16) | (B(alpha) << 24);
    }
}
