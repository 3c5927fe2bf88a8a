using Skewer.Engine.Scenes;

namespace Skewer.Engine.Rendering;

/// <summary>The scene's sky, ambient light and fog; set by the scene's builder, reset with each scene.</summary>
public sealed class RenderSettings : SceneSystem
{
    private SkyMaterial? sky;

    /// <summary>Sky colour at the top of the view.</summary>
    public Color SkyTop { get; set; } = Color.FromHex("#2E6FD8");

    /// <summary>Sky colour at the horizon; also the fog's colour unless set apart.</summary>
    public Color SkyHorizon { get; set; } = Color.FromHex("#F6E7C8");

    /// <summary>The sky last set as a material (its colours become <see cref="SkyTop"/> and <see cref="SkyHorizon"/>).</summary>
    public SkyMaterial? Sky
    {
        get => sky;
        set
        {
            sky = value;
            if (value is not null)
            {
                SkyTop = value.Top;
                SkyHorizon = value.Horizon;
            }
        }
    }

    public Color AmbientColor { get; set; } = new(0.45f, 0.5f, 0.62f);

    public bool FogEnabled { get; set; } = true;

    public Color FogColor { get; set; } = Color.FromHex("#F6E7C8");

    /// <summary>Distance from the camera where fog starts.</summary>
    public float FogStart { get; set; } = 30f;

    /// <summary>Distance where fog is complete.</summary>
    public float FogEnd { get; set; } = 120f;
}
