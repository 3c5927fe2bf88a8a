using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.CameraRig;

/// <summary>
/// A virtual camera: it keeps its object at an offset from a followed transform and turns it, through its
/// <see cref="Framing"/>, to keep a look-at target in frame. The scene's camera rig applies the live shot
/// (the one enabled most recently) to the main camera after the late frame callbacks. Without a followed
/// transform the shot stays where it is; without a target it keeps its rotation. A <see cref="Shake"/> jolts
/// the camera on top of all that and is taken off again before the next frame's placing.
/// </summary>
public sealed class CameraShot : Component
{
    private ShotFraming framing = new();
    private float followDamping;

    [NotCopied]
    private bool snapNext = true;

    [NotCopied]
    private readonly CameraShake shake = new();

    // Where this shot's own object stood before and after the last drive shook it; the shake is taken off
    // before the next drive, so the follow, the damping and the framing never see it.
    [NotCopied]
    private (Vector3 Unshaken, Vector3 Shaken)? shakeOnSelf;

    /// <summary>The transform the shot keeps its offset from, or null to stay put.</summary>
    public Transform? Follow { get; set; }

    /// <summary>World offset from the followed transform's position.</summary>
    public Vector3 FollowOffset { get; set; }

    /// <summary>Seconds in which the shot closes about two thirds of the gap to its place; 0 keeps it exactly there.</summary>
    public float FollowDamping
    {
        get => followDamping;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Damping must be finite and 0 or more.");
            }

            followDamping = value;
        }
    }

    /// <summary>The transform kept in frame, or null to keep the rotation.</summary>
    public Transform? LookAt { get; set; }

    /// <summary>Dead zone, soft zone, tracked-object offset and turn damping; change them at any time.</summary>
    public ShotFraming Framing
    {
        get => framing;
        set => framing = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>True while this shot drives the main camera.</summary>
    public bool IsLive => Scene.TryGetSystem<CameraRigSystem>()?.LiveShot == this;

    /// <summary>The world point the framing keeps on screen: the target plus the tracked-object offset.</summary>
    public Vector3? LookAtPoint => LookAt.Exists()
        ? LookAt!.Position + Vector3.Transform(framing.TrackedObjectOffset, LookAt.Rotation)
        : null;

    /// <summary>True while a shake is under way.</summary>
    public bool IsShaking => shake.Running;

    /// <summary>The next update places and aims the shot without damping (a cut).</summary>
    public void Snap() => snapNext = true;

    /// <summary>
    /// Shakes the camera for <paramref name="duration"/> seconds by up to <paramref name="amplitude"/> units,
    /// fading out. The seconds are the game's clock before the time scale (none pass while time is held).
    /// The shot's own place and aim go on underneath, so the shake leaves nothing behind; a weaker shake
    /// asked for during a stronger one is dropped (false).
    /// </summary>
    public bool Shake(float amplitude, float duration, float frequency = 4f)
    {
        if (!(amplitude >= 0f) || !float.IsFinite(amplitude) || !(duration > 0f) || !float.IsFinite(duration)
            || !(frequency > 0f) || !float.IsFinite(frequency))
        {
            throw new ArgumentOutOfRangeException(nameof(amplitude), $"A shake needs a finite amplitude of 0 or more and a duration and frequency above 0 (got {amplitude}, {duration}, {frequency}).");
        }

        return shake.Start(amplitude, duration, frequency);
    }

    /// <summary>
    /// Moves the shot by <paramref name="deltaTime"/>; the shake runs on <paramref name="shakeDelta"/>, the
    /// frame's time before the time scale, so a blow still lands while game time stands still or crawls.
    /// </summary>
    internal void Drive(float deltaTime, float shakeDelta, Camera? lens, float aspect)
    {
        TakeOffShake();
        bool snap = snapNext;
        snapNext = false;
        if (Follow.Exists())
        {
            var place = Follow!.Position + FollowOffset;
            Transform.Position = snap ? place : Vector3.Lerp(Transform.Position, place, 1f - Keep(followDamping, deltaTime));
        }

        if (LookAtPoint is { } target)
        {
            var direction = target - Transform.Position;
            if (direction.LengthSquared() > 1e-10f)
            {
                var aim = ScreenAim.For(lens?.fieldOfView ?? 60f, aspect);
                var rotation = Transform.Rotation;
                var seen = aim.ToScreen(direction, rotation);
                var goal = FramingRule.Goal(seen, framing, snap ? 0f : Keep(framing.Damping, deltaTime));
                if (goal != seen)
                {
                    Transform.Rotation = aim.RotationShowing(direction, goal, rotation);
                }
            }
        }

        var jolt = shake.Advance(shakeDelta);
        if (lens is not null && lens.SceneObject != SceneObject)
        {
            lens.Transform.SetPositionAndRotation(Transform.Position + Vector3.Transform(jolt, Transform.Rotation), Transform.Rotation);
        }
        else if (jolt != Vector3.Zero)
        {
            var rest = Transform.Position;
            Transform.Position = rest + Vector3.Transform(jolt, Transform.Rotation);
            shakeOnSelf = (rest, Transform.Position);
        }
    }

    protected internal override void OnEnabled()
    {
        snapNext = true;
        Scene.GetSystem<CameraRigSystem>().Add(this);
    }

    protected internal override void OnDisabled()
    {
        TakeOffShake();
        shake.Stop();
        Scene.TryGetSystem<CameraRigSystem>()?.Remove(this);
    }

    protected internal override void OnCopied(Component source) => framing = ((CameraShot)source).framing.Clone();

    private void TakeOffShake()
    {
        if (shakeOnSelf is not var (rest, shaken))
        {
            return;
        }

        // Moved by someone else since: keep their move, drop only the shake.
        Transform.Position = Transform.Position == shaken ? rest : Transform.Position - (shaken - rest);
        shakeOnSelf = null;
    }

    // The share of a gap that exponential damping leaves after a frame.
    private static float Keep(float damping, float deltaTime) =>
        damping <= 0f ? 0f : MathF.Exp(-deltaTime / damping);
}
