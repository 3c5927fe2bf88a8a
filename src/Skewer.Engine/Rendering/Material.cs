namespace Skewer.Engine.Rendering;

/// <summary>
/// A shared surface description. Renderers hold references to materials, so changing a material's
/// colour changes every renderer that uses it; give a renderer its own copy with <see cref="Clone"/>.
/// </summary>
public sealed class Material(string name, Color color)
{
    public string Name { get; set; } = name;

    /// <summary>The main colour.</summary>
    public Color Color { get; set; } = color;

    /// <summary>Light the surface gives off by itself, added after lighting (glows, highlights).</summary>
    public Color Emission { get; set; } = Color.Black;

    public ShadingModel Shading { get; set; } = ShadingModel.Lit;

    /// <summary>Drawn with blending when the colour's alpha is below 1.</summary>
    public bool IsTransparent => Color.A < 0.999f;

    public Material Clone() => new(Name, Color) { Emission = Emission, Shading = Shading };

    public override string ToString() => Name;
}
