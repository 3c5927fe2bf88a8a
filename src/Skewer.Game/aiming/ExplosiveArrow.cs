using System.Numerics;
using Skewer.Engine.Physics;
using Skewer.Engine.Scenes;
using Skewer.Engine.Tweens;
using Skewer.Game.Audio;
using Skewer.Game.Enemies;
using Skewer.Game.Flow;
using Skewer.Game.Level;

namespace Skewer.Game.Aiming;

/// <summary>
/// The arrow of explosive mode: flies at the point the crosshair marked and blasts everything round it
/// there, or earlier on the first solid thing in its way. It stays with the camera while it flies.
/// </summary>
public sealed class ExplosiveArrow : Arrow, ITemplateCheck
{
    /// <summary>Seconds after launch at which the arrow starts homing in sharply.</summary>
    public const float LaunchPhase = 0.2f;

    /// <summary>Seconds of flight after which the arrow goes off wherever it is, should it never reach its point.</summary>
    public const float Lifetime = 6f;

    public SceneObject? explosionPrefab;
    public float explosionRadius = 12.5f;
    public float explosionForce = 4000f;
    public float distanceThreshold = 3f;

    private Vector3 explosivePosition;
    private float currentPlatformInstanceID;
    private float flightTime;

    public ExplosiveArrow()
    {
        maxTurnSpeed = 1500f;
        minTurnSpeed = 50f;
    }

    public override void Shoot(List<Transform> targets) =>
        throw new NotImplementedException("An explosive arrow flies at a point; only an impaling arrow takes targets.");

    public override void Shoot(Vector3 point)
    {
        Transform.StopTweens();
        currentPlatformInstanceID = CurrentStage.Of(this)?.GetSceneObject().InstanceId ?? 0;
        FindObjectOfType<AudioManager>()?.Play("ArrowGo");
        TakeFlight();
        StartRoutine(IncreaseTurnSpeed(LaunchPhase));
        explosivePosition = point;
    }

    /// <summary>
    /// The flight must be able to reach any point: the tightest circle it can turn must fit inside the
    /// distance at which it goes off, and one step must not carry it across that distance.
    /// </summary>
    public void CheckTemplate()
    {
        float turnRadians = maxTurnSpeed * Rotations.Deg2Rad;
        float circle = turnRadians > 0f ? 2f * speed / turnRadians : float.PositiveInfinity;
        if (!(circle < distanceThreshold))
        {
            throw new InvalidOperationException(
                $"Explosive arrow '{Name}': at speed {speed} and {maxTurnSpeed}°/s it turns in a circle {circle:0.##} units across, " +
                $"not inside its distance threshold {distanceThreshold}: it could circle its aim point for ever.");
        }

        if (!(speed * GameTime.FixedStep < distanceThreshold))
        {
            throw new InvalidOperationException($"Explosive arrow '{Name}': one step at speed {speed} passes its distance threshold {distanceThreshold}.");
        }

        if (explosionPrefab is null)
        {
            throw new InvalidOperationException($"Explosive arrow '{Name}': no explosion effect.");
        }
    }

    /// <summary>The blast: kills and pushes round the arrow, leaves the effect, asks for a win check, and the arrow is gone.</summary>
    public void Explode()
    {
        if (!shooting)
        {
            return;
        }

        shooting = false;
        var centre = Transform.Position;
        BlastRule.Explode(this, centre, explosionRadius, explosionForce, BlastVariant.Arrow);
        if (BlastRule.GroundBelow(this, centre, out var ground))
        {
            BlastRule.PlaceEffect(this, explosionPrefab, centre, ground.Normal);
        }

        BlastRule.CheckWin(this, currentPlatformInstanceID);
        FindObjectOfType<IArrowScore>()?.AddToWonCurrentArrow(false);
        Destroy(SceneObject);
    }

    protected override void OnPhysicsStep()
    {
        if (!shooting)
        {
            return;
        }

        MoveTo(explosivePosition);
        flightTime += Time.FixedDeltaTime;
        if (Vector3.Distance(Transform.Position, explosivePosition) < distanceThreshold)
        {
            Log.Info("DISTANCE REACHED");
            Explode();
        }
        else if (flightTime >= Lifetime)
        {
            Log.Info($"Explosive arrow: {Lifetime} s in the air without reaching its point; it goes off here.");
            Explode();
        }
    }

    /// <summary>Goes off on the first solid thing it meets: never on trigger volumes, arrows or the player's own rig.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!shooting || other.isTrigger || other.SceneObject.Tag == Tags.Arrow || IsPlayersRig(other.Transform))
        {
            return;
        }

        Explode();
    }

    private static bool IsPlayersRig(Transform t)
    {
        for (var at = t; at is not null; at = at.Parent)
        {
            if (at.SceneObject.Tag is Tags.Player or Tags.MainCamera)
            {
                return true;
            }
        }

        return false;
    }
}
