using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Skewer.Engine.Rendering.Window;

/// <summary>
/// Render targets for interface views, kept by size and reused frame after frame. Each view is drawn and
/// laid down before the next starts, so one target per size is enough; a resized window leaves old sizes
/// behind, and only the latest few are kept.
/// </summary>
internal sealed class ViewTargets : IDisposable
{
    private const int Kept = 4;
    private readonly List<(int Width, int Height, RenderTexture2D Target)> targets = [];

    public RenderTexture2D Get(int width, int height)
    {
        int i = targets.FindIndex(t => t.Width == width && t.Height == height);
        if (i >= 0)
        {
            return targets[i].Target;
        }

        if (targets.Count >= Kept)
        {
            RaylibApi.UnloadRenderTexture(targets[0].Target);
            targets.RemoveAt(0);
        }

        var target = RaylibApi.LoadRenderTexture(width, height);
        RaylibApi.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        targets.Add((width, height, target));
        return target;
    }

    public void Dispose()
    {
        foreach (var (_, _, target) in targets)
        {
            RaylibApi.UnloadRenderTexture(target);
        }

        targets.Clear();
    }
}
