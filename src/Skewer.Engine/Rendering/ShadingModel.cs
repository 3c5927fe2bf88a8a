namespace Skewer.Engine.Rendering;

public enum ShadingModel
{
    /// <summary>Sun, ambient and fog.</summary>
    Lit,

    /// <summary>The colour as it is, with fog (sky props, effects).</summary>
    Unlit,
}
