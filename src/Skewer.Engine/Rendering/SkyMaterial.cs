namespace Skewer.Engine.Rendering;

/// <summary>A sky to draw behind the scene: its colour at the top of the view and at the horizon.</summary>
public sealed class SkyMaterial(string name, Color top, Color horizon)
{
    public string Name { get; } = name;

    public Color Top { get; set; } = top;

    public Color Horizon { get; set; } = horizon;

    public override string ToString() => Name;
}
