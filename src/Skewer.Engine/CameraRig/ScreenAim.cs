using System.Numerics;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.CameraRig;

/// <summary>
/// Screen maths of an upright camera (no roll), in normalised screen units: x from −1 (left edge) to 1
/// (right edge), y from −1 (bottom) to 1 (top), as the main camera projects.
/// </summary>
internal readonly record struct ScreenAim(float TanHalfWidth, float TanHalfHeight)
{
    // An upright camera never tips over the vertical.
    private const float MaxTilt = 89f * Rotations.Deg2Rad;
    private const float OffScreen = 1e4f;

    public static ScreenAim For(float verticalFieldOfView, float aspect)
    {
        float tanHalf = MathF.Tan(verticalFieldOfView * 0.5f * Rotations.Deg2Rad);
        return new ScreenAim(tanHalf * aspect, tanHalf);
    }

    /// <summary>Where a direction from the camera lands on screen; behind the camera it lands far off screen.</summary>
    public Vector2 ToScreen(Vector3 direction, Quaternion rotation)
    {
        var local = Vector3.Transform(direction, Quaternion.Inverse(rotation));

        // The camera's screen right is its local −X (a right-handed view looking down +Z).
        var across = new Vector2(-local.X / TanHalfWidth, local.Y / TanHalfHeight);
        if (local.Z > 1e-4f * local.Length())
        {
            return across / local.Z;
        }

        // Behind the camera: far off screen on the side it lies, so every zone lets it go.
        return (across.LengthSquared() < 1e-12f ? Vector2.UnitX : Vector2.Normalize(across)) * OffScreen;
    }

    /// <summary>The upright rotation that shows a direction at a screen point (as near as the geometry allows).</summary>
    public Quaternion RotationShowing(Vector3 direction, Vector2 screen, Quaternion current)
    {
        var d = Vector3.Normalize(direction);
        var seen = Vector3.Normalize(new Vector3(-screen.X * TanHalfWidth, screen.Y * TanHalfHeight, 1f));

        // Tilt first: the direction's height fixes it, whatever the heading.
        float reach = MathF.Sqrt((seen.Y * seen.Y) + (seen.Z * seen.Z));
        float tilt = MathF.Asin(Math.Clamp(d.Y / reach, -1f, 1f)) - MathF.Atan2(seen.Y, seen.Z);
        tilt = Math.Clamp(tilt, -MaxTilt, MaxTilt);

        // Then the heading: the direction's heading less the heading it has in the camera's frame.
        float across = seen.X;
        float along = (seen.Z * MathF.Cos(tilt)) - (seen.Y * MathF.Sin(tilt));
        float heading = (d.X * d.X) + (d.Z * d.Z) < 1e-10f
            ? HeadingOf(Vector3.Transform(Vector3.UnitZ, current))
            : MathF.Atan2(d.X, d.Z) - MathF.Atan2(across, along);

        var forward = new Vector3(MathF.Cos(tilt) * MathF.Sin(heading), MathF.Sin(tilt), MathF.Cos(tilt) * MathF.Cos(heading));
        return Rotations.LookRotation(forward, Vector3.UnitY);
    }

    private static float HeadingOf(Vector3 forward) => MathF.Atan2(forward.X, forward.Z);
}
