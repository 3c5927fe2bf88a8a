using System.Collections;
using System.Numerics;
using Skewer.Engine.Physics;
using Skewer.Engine.Scenes;
using Skewer.Engine.Tweens;

namespace Skewer.Game.Aiming;

/// <summary>
/// An arrow of the magazine: the flight settings both kinds share, the bobbing while it waits in the row
/// and the glide into the firing place.
/// </summary>
public abstract class Arrow : Component
{
    /// <summary>Largest step of the waiting bob, each way, in x and in y.</summary>
    public const float BobStep = 0.05f;

    /// <summary>Length of one bob step, in seconds.</summary>
    public const float BobTime = 0.5f;

    /// <summary>Steps of bobbing before a waiting arrow rests.</summary>
    public const int BobSteps = 50;

    /// <summary>Seconds the arrow takes to grow from its size in the row to its size in flight.</summary>
    public const float GrowTime = 0.12f;

    public float speed = 40f;
    public SceneObject? trail;
    public bool shooting;
    public SceneObject? particleSystemHead;
    public SceneObject? particleSystemBody;

    /// <summary>Sparks where a layer of armour breaks.</summary>
    public SceneObject? particleSystemArmour;

    /// <summary>Chips and dust where the arrow sticks, tinted by what it sticks in.</summary>
    public SceneObject? particleSystemWall;
    public SceneObject? BAM;
    public float maxTurnSpeed = 1500f;
    public float minTurnSpeed = 50f;

    /// <summary>The visible model, which a spinning skin turns about its axis.</summary>
    public Transform? model;

    /// <summary>How much larger than in the row the model is drawn in flight, so that the eye can follow it.</summary>
    public float flightScale = 1f;

    protected float turnSpeed;

    /// <summary>The impaling shot through a target list, in order.</summary>
    public abstract void Shoot(List<Transform> targets);

    /// <summary>The explosive shot at a world point.</summary>
    public abstract void Shoot(Vector3 point);

    /// <summary>Glides to a new world position over 1 s, then bobs again from there.</summary>
    public void MovePosition(Vector3 position)
    {
        StopAllRoutines();
        Transform.StopTweens();
        Transform.TweenPosition(position, 1f).WhenDone(() =>
        {
            if (!IsDestroyed && !shooting)
            {
                StartRoutine(IdleAnimation());
            }
        });
    }

    protected override void OnStart()
    {
        turnSpeed = minTurnSpeed;
        StartRoutine(IdleAnimation());
    }

    /// <summary>
    /// One physics step of flight towards a point: the nose turns towards it by at most the turning limit
    /// (or straight at it while it lies ahead), then the arrow moves along its nose at <see cref="speed"/>, by physics moves
    /// so that its trigger meets what it passes.
    /// </summary>
    protected void MoveTo(Vector3 point, bool straight = false)
    {
        // Straight at the point only while it lies ahead: turned back on the moment it is passed, an arrow
        // would swing to and fro inside what it aims at and never come out of it.
        var toPoint = point - Transform.Position;
        bool ahead = Vector3.Dot(toPoint, Vector3.Transform(Vector3.UnitZ, Transform.Rotation)) > 0f;
        var heading = straight && ahead && toPoint.LengthSquared() > 1e-10f
            ? Rotations.LookRotation(toPoint)
            : SteerTowards(point, Time.FixedDeltaTime);
        var next = Transform.Position + (Vector3.Transform(Vector3.UnitZ, heading) * speed * Time.FixedDeltaTime);
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.MoveRotation(heading);
            body.MovePosition(next);
        }
        else
        {
            Transform.Position = next;
        }
    }

    /// <summary>The new heading: the nose turned towards a point by at most the turning limit over one step.</summary>
    protected Quaternion SteerTowards(Vector3 point, float stepTime)
    {
        var d = point - Transform.Position;
        if (d.LengthSquared() < 1e-10f)
        {
            return Transform.Rotation;
        }

        return Rotations.RotateTowards(Transform.Rotation, Rotations.LookRotation(d), turnSpeed * stepTime);
    }

    /// <summary>Leaving the row: the trail comes on, the arrow counts as flying and grows to its size in flight.</summary>
    protected void TakeFlight()
    {
        trail?.SetActive(true);
        shooting = true;
        model?.TweenScale(flightScale, GrowTime);
    }

    /// <summary>The launch: the arrow leaves the bow turning gently and homes in sharply once <paramref name="launchPhase"/> seconds have passed.</summary>
    protected IEnumerator IncreaseTurnSpeed(float launchPhase)
    {
        yield return Wait.Seconds(launchPhase);
        turnSpeed = maxTurnSpeed;
    }

    // The waiting bob: small steps, each from where the last one ended, then the arrow rests.
    private IEnumerator IdleAnimation()
    {
        int counter = BobSteps;
        while (!shooting)
        {
            var at = Transform.LocalPosition;
            var to = new Vector3(at.X + Random.Range(-BobStep, BobStep), at.Y + Random.Range(-BobStep, BobStep), at.Z);
            Transform.TweenLocalPosition(to, BobTime).Eased(Ease.Linear);
            yield return Wait.Seconds(BobTime);
            counter--;
            if (shooting || counter <= 0)
            {
                yield break;
            }
        }
    }
}
