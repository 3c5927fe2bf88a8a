using System.Numerics;

namespace Skewer.Engine.CameraRig;

/// <summary>The composer's rule: where the target should be on screen this frame, axis by axis.</summary>
internal static class FramingRule
{
    /// <summary>
    /// The target's screen point after this frame's turn. <paramref name="keep"/> is the share of the
    /// distance to the dead zone that damping leaves for later frames (0 closes it at once).
    /// </summary>
    public static Vector2 Goal(Vector2 seen, ShotFraming framing, float keep) => new(
        Axis(seen.X, framing.DeadZoneWidth, framing.SoftZoneWidth, keep),
        Axis(seen.Y, framing.DeadZoneHeight, framing.SoftZoneHeight, keep));

    // A zone of a fraction f of the screen reaches f normalised units either side of the centre.
    private static float Axis(float seen, float dead, float soft, float keep)
    {
        if (MathF.Abs(seen) <= dead)
        {
            return seen;
        }

        float edge = MathF.CopySign(dead, seen);
        float limit = MathF.Max(soft, dead);
        return Math.Clamp(edge + ((seen - edge) * keep), -limit, limit);
    }
}
