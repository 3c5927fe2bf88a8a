using System.Numerics;

namespace Skewer.Engine.Rendering;

/// <summary>
/// How a picture of one object is taken: its size in pixels, the direction the view looks along, how much
/// room is left round the object, and the light it is drawn in. The view is square-on (no perspective) and
/// fitted to the object's drawn bounds; the background stays clear.
/// </summary>
public sealed record PictureShot(int Width, int Height)
{
    /// <summary>The direction the view looks along, in world space.</summary>
    public Vector3 LookAlong { get; init; } = Vector3.UnitZ;

    /// <summary>The view's up, in world space; any direction not along <see cref="LookAlong"/>.</summary>
    public Vector3 Up { get; init; } = Vector3.UnitY;

    /// <summary>Room left on each side, as a share of the picture (0.1 leaves a tenth).</summary>
    public float Margin { get; init; } = 0.08f;

    /// <summary>The direction the light comes from (towards the light), in world space.</summary>
    public Vector3 TowardsLight { get; init; } = new(-0.4f, 0.8f, -0.5f);

    public Color Light { get; init; } = new(0.75f, 0.72f, 0.66f);

    public Color Ambient { get; init; } = new(0.5f, 0.52f, 0.6f);
}
