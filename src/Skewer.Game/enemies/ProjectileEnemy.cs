using System.Collections;
using System.Numerics;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Enemies;

/// <summary>
/// A thrower: an enemy that stands and throws a homing projectile at the player every few seconds once
/// it is engaged, until it dies or the level is lost.
/// </summary>
public sealed class ProjectileEnemy : Component, IProjectileEnemy
{
    /// <summary>The pause between the thrower's start and its first throw.</summary>
    public const float FirstThrowDelay = 3f;

    /// <summary>Where a projectile leaves the thrower, from its feet: above its head, at its throwing hand's side.</summary>
    public static readonly Vector3 ReleaseOffset = new(-0.5f, 3.6f, 0f);

    /// <summary>Base pause between two throws; up to a second more is added each time.</summary>
    public float instantiateInterval = 5f;

    public SceneObject? projectilePrefab;

    private Transform? target;
    private bool active;
    private Enemy? enemy;
    private Projectile? projectile;

    [NotCopied]
    private Routine? spawning;

    /// <summary>Throwing is on.</summary>
    public bool IsThrowing => active;

    /// <summary>The latest projectile thrown, or null before the first.</summary>
    public Projectile? LatestProjectile => projectile;

    public void Activate(Transform lostWall)
    {
        if (active)
        {
            return;
        }

        active = true;
        target = FindObjectOfType<IArrowRow>()?.Transform;

        // One spawning routine at a time: an older one still waiting would throw at twice the rate.
        StopRoutine(spawning);
        spawning = StartRoutine(Spawning());
    }

    /// <summary>Stops throwing and bursts the latest projectile; earlier ones fly on.</summary>
    public void Deactivate()
    {
        active = false;
        if (projectile is null)
        {
            Log.Info("Projectile already destroyed: none was thrown yet");
        }
        else if (projectile.IsDestroyed || projectile.HasBurst)
        {
            Log.Info("Projectile already destroyed: it has burst");
        }
        else
        {
            projectile.Interact();
        }
    }

    protected override void OnStart() => enemy = GetComponent<Enemy>();

    private IEnumerator Spawning()
    {
        yield return Wait.Seconds(FirstThrowDelay);
        while (active)
        {
            // A thrower held still by the tutorial waits with its throw until it may move again.
            if (Frozen())
            {
                yield return Wait.Until(() => !active || !Frozen());
                continue;
            }

            Throw();
            yield return Wait.Seconds(instantiateInterval + Random.Range(0f, 1f));
        }
    }

    private void Throw()
    {
        if (projectilePrefab is null || target is null)
        {
            return;
        }

        var copy = Instantiate(projectilePrefab, Transform.Position + ReleaseOffset, Quaternion.Identity, Transform.Parent);
        copy.SetActive(true);
        projectile = copy.GetComponent<Projectile>();
        projectile?.StartRoutine(projectile.StartCo(target));
        (enemy ??= GetComponent<Enemy>())?.anim?.SetTrigger("shoot");
    }

    private bool Frozen() => (enemy ??= GetComponent<Enemy>())?.IsFrozen == true;
}
