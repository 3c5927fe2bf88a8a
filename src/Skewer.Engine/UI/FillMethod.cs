namespace Skewer.Engine.UI;

/// <summary>How an image shows only part of itself by its fill amount.</summary>
public enum FillMethod
{
    /// <summary>The whole image, whatever the fill amount.</summary>
    None,

    /// <summary>From the left edge towards the right.</summary>
    Horizontal,

    /// <summary>Clockwise from twelve o'clock around the centre (a timer ring).</summary>
    Radial,
}
