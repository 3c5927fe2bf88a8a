using System.Numerics;
using Skewer.Engine.Scenes;
using Skewer.Engine.Tweens;
using Skewer.Game.Audio;
using Skewer.Game.Enemies;
using Skewer.Game.Flow;

namespace Skewer.Game.Aiming;

/// <summary>
/// The ordinary arrow: steers through the locked parts and props of one drag in locking order, tears each
/// part off (or breaks a layer of armour), then flies to a random point of the stage's wall and sticks there.
/// </summary>
public sealed partial class ImpaleArrow : Arrow
{
    /// <summary>Seconds after launch at which the arrow starts homing in sharply.</summary>
    public const float LaunchPhase = 0.12f;

    /// <summary>Seconds on one target after which the arrow stops circling it and flies straight at it.</summary>
    public const float OrbitLimit = 1f;

    public Transform? wall;
    public Transform? wall2;
    public Transform? target;
    public bool rotating;
    public RotationAxis rotationAxis = RotationAxis.Z;
    public float rotationSpeed = 720f;

    private int impaledCount;
    private List<Transform> targetsTransforms = [];
    private List<Bodypart> bps = [];
    private int targetIndex;
    private bool goToWall;
    private Vector3 wallPosition;
    private float currentPlatformInstanceID;
    private int myCombo;

    // The coins of the parts this arrow tore off: all its combo multiplies.
    private int myCoins;
    private float timeOnTarget;

    public Vector3 WallPosition => wallPosition;

    public int ImpaledCount => impaledCount;

    public override void Shoot(List<Transform> targets)
    {
        ArgumentNullException.ThrowIfNull(targets);
        var stage = CurrentStage.Of(this);
        currentPlatformInstanceID = stage?.GetSceneObject().InstanceId ?? 0;
        Transform.SetParent(null);
        Transform.StopTweens();
        wall = stage?.GetWall();
        wall2 = stage?.GetWall2();
        bps = [];
        foreach (var t in targets)
        {
            if (t.Exists() && t.SceneObject.GetComponent<Bodypart>() is { } part)
            {
                bps.Add(part);
                part.WillBeTaken();
            }
        }

        targetIndex = 0;
        targetsTransforms = [.. targets];
        Play("ArrowGo");
        TakeFlight();
        StartRoutine(IncreaseTurnSpeed(LaunchPhase));
    }

    public override void Shoot(Vector3 point) =>
        throw new NotImplementedException("An impaling arrow flies through targets; only an explosive arrow takes a point.");

    protected override void OnPhysicsStep()
    {
        if (!shooting)
        {
            return;
        }

        if (goToWall)
        {
            if (!WallStillThere())
            {
                return;
            }

            MoveTo(wallPosition);
        }
        else
        {
            FollowShoot();
        }

        if (rotating && model is not null)
        {
            model.LocalRotation *= Quaternion.CreateFromAxisAngle(AxisVector(rotationAxis), rotationSpeed * Time.DeltaTime * Rotations.Deg2Rad);
        }
    }

    protected override void OnDestroyed()
    {
        // An arrow removed in flight (its stage emptied) leaves no target locked for good.
        if (shooting && !goToWall)
        {
            ReleaseRemainingTargets();
        }
    }

    private static Vector3 AxisVector(RotationAxis axis) => axis switch
    {
        RotationAxis.X => Vector3.UnitX,
        RotationAxis.Y => Vector3.UnitY,
        _ => Vector3.UnitZ,
    };

    private void Play(string sound) => FindObjectOfType<AudioManager>()?.Play(sound);
}
