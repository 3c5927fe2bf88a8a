using System.Collections;
using System.Numerics;
using Skewer.Engine.Scenes;
using Skewer.Engine.Tweens;

namespace Skewer.Game.Aiming;

/// <summary>
/// An arrow of the magazine: the flight settings both kinds share, the bobbing while it waits in the row
/// and the glide into the firing place.
/// </summary>
public abstract class Arrow : Component
{
    public float speed = 40f;
    public SceneObject? trail;
    public bool shooting;
    public SceneObject? particleSystemHead;
    public SceneObject? particleSystemBody;
    public SceneObject? BAM;
    public float maxTurnSpeed = 1500f;
    public float minTurnSpeed = 50f;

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

    // A gentle bob round the place the arrow waits at, so the row stays neat however long it waits.
    private IEnumerator IdleAnimation()
    {
        var home = Transform.LocalPosition;
        int counter = 50;
        while (!shooting)
        {
            var to = new Vector3(home.X + Random.Range(-0.012f, 0.012f), home.Y + Random.Range(-0.02f, 0.02f), home.Z);
            Transform.TweenLocalPosition(to, 0.8f).Eased(Ease.InOutSine);
            yield return Wait.Seconds(0.8f);
            counter--;
            if (shooting || counter <= 0)
            {
                yield break;
            }
        }
    }
}
