using Skewer.Engine.Rendering;

namespace Skewer.Engine.UI;

/// <summary>Colours a button multiplies into its image in each state.</summary>
public readonly record struct ButtonTints(Color Normal, Color Highlighted, Color Pressed, Color Disabled)
{
    public static ButtonTints Default { get; } = new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.82f, 0.82f, 0.82f),
        new Color(0.62f, 0.62f, 0.62f, 0.6f));
}
