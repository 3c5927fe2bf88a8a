using System.Numerics;

namespace Skewer.Engine.CameraRig;

/// <summary>
/// How a shot keeps its look-at target on screen. Zones are fractions of the screen's width and height,
/// centred on the screen: inside the dead zone the camera does not turn; between the dead zone and the
/// soft zone it turns the target back towards the dead zone with damping; the target never leaves the
/// soft zone. A size of 1 is the whole screen; sizes above 1 reach past its edges. All values may change
/// every frame.
/// </summary>
public sealed class ShotFraming
{
    private float deadZoneWidth = 0.1f;
    private float deadZoneHeight = 0.1f;
    private float softZoneWidth = 0.6f;
    private float softZoneHeight = 0.6f;
    private float damping = 0.5f;

    public float DeadZoneWidth
    {
        get => deadZoneWidth;
        set => deadZoneWidth = NotNegative(value);
    }

    public float DeadZoneHeight
    {
        get => deadZoneHeight;
        set => deadZoneHeight = NotNegative(value);
    }

    /// <summary>Never smaller in effect than the dead zone.</summary>
    public float SoftZoneWidth
    {
        get => softZoneWidth;
        set => softZoneWidth = NotNegative(value);
    }

    /// <summary>Never smaller in effect than the dead zone.</summary>
    public float SoftZoneHeight
    {
        get => softZoneHeight;
        set => softZoneHeight = NotNegative(value);
    }

    /// <summary>Seconds in which the camera closes about two thirds of the turn it owes; 0 turns at once.</summary>
    public float Damping
    {
        get => damping;
        set => damping = NotNegative(value);
    }

    /// <summary>The point looked at, from the target's origin, along the target's own axes (its scale aside).</summary>
    public Vector3 TrackedObjectOffset { get; set; }

    public ShotFraming Clone() => (ShotFraming)MemberwiseClone();

    private static float NotNegative(float value, [System.Runtime.CompilerServices.CallerMemberName] string name = "")
    {
        if (!(value >= 0f) || float.IsInfinity(value))
        {
            throw new ArgumentOutOfRangeException(name, value, "Framing sizes and damping must be finite and 0 or more.");
        }

        return value;
    }
}
