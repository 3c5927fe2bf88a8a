using System.Collections;
using System.Numerics;
using Skewer.Engine.Animation;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Enemies;

/// <summary>
/// A boss stage's spawner. Switched on, it starts its own enemies (those on it and below it) and, if it is
/// an <see cref="instantiator"/>, keeps releasing copies of <see cref="enemyPrefab"/> that fan out and walk
/// to the lost wall, the boss attacking at each release. Its own enemies decide its part of the stage's win;
/// the released ones do not count.
/// </summary>
public sealed class BossEnemyInstantiator : Component
{
    /// <summary>At most this many released enemies alive at once: a long fight must not pile up ragdolls without end.</summary>
    public const int MaxReleasedAlive = 8;

    /// <summary>Released enemies first walk to a point this far along the spawner's back, spread sideways.</summary>
    public const float FanOutDistance = 10f;

    public const float FanOutSpread = 3f;

    /// <summary>The attacks the boss's animation graph knows, by "attackCode".</summary>
    public const int AttackCodes = 6;

    /// <summary>Seconds between two win checks this spawner answers.</summary>
    public const float CheckInterval = 1f;

    public float instantiateInterval = 6f;
    public SceneObject? enemyPrefab;
    public bool instantiator;

    private float lastCheckTime;
    private Transform? lostWall;
    private bool active;
    private Animator? anim;

    [NotCopied]
    private readonly List<Enemy> released = [];

    public bool IsActive => active;

    /// <summary>Released enemies that are still alive.</summary>
    public int ReleasedAlive => released.Count(e => e.Exists() && e.active);

    /// <summary>Every enemy this spawner has released, oldest first (removed ones left out).</summary>
    public IEnumerable<Enemy> Released => released.Where(e => e.Exists());

    public void Activate(Transform lostWall, Animator? anim)
    {
        if (active)
        {
            return;
        }

        active = true;
        this.anim = anim;
        this.lostWall = lostWall;
        if (instantiator)
        {
            StartRoutine(Spawning());
        }

        // Those already started by their stage are left going: a second start would restart their walk.
        foreach (var move in GetComponentsInChildren<EnemyMove>())
        {
            if (!move.active)
            {
                move.Activate(lostWall);
            }
        }

        foreach (var enemy in GetComponentsInChildren<Enemy>())
        {
            if (!enemy.active)
            {
                enemy.Activate(lostWall);
            }
        }
    }

    public void Deactivate() => active = false;

    /// <summary>True when every enemy of its own (not the released ones) is down; refused within a second of the last answer.</summary>
    public bool CheckWin()
    {
        if (Time.Time - lastCheckTime < CheckInterval)
        {
            return false;
        }

        bool result = GetComponentsInChildren<Enemy>().All(e => !e.active);
        lastCheckTime = Time.Time;
        return result;
    }

    /// <summary>Of the direct children with a live enemy, the one nearest the player (smallest z).</summary>
    public Transform? GetLookAtTarget()
    {
        Transform? nearest = null;
        foreach (var child in Transform.Children)
        {
            if (child.SceneObject.GetComponent<Enemy>() is { active: true } && (nearest is null || child.Position.Z < nearest.Position.Z))
            {
                nearest = child;
            }
        }

        return nearest;
    }

    protected override void OnStart() => lastCheckTime = Time.Time;

    private IEnumerator Spawning()
    {
        while (active)
        {
            if (ReleasedAlive >= MaxReleasedAlive)
            {
                yield return Wait.Until(() => !active || ReleasedAlive < MaxReleasedAlive);
                continue;
            }

            Release();
            yield return Wait.Seconds(instantiateInterval + Random.Range(0f, 2f));
        }
    }

    private void Release()
    {
        if (enemyPrefab is null || lostWall is null)
        {
            return;
        }

        released.RemoveAll(e => !e.Exists());

        var copy = Instantiate(enemyPrefab, Transform.Position, Quaternion.Identity, Transform.Parent);
        copy.SetActive(true);
        var move = copy.GetComponent<EnemyMove>();
        var enemy = copy.GetComponent<Enemy>();
        move?.Activate(lostWall);
        enemy?.Activate(lostWall);
        var fanOut = Transform.Position + (Transform.Forward * -FanOutDistance) + new Vector3(Random.Range(-FanOutSpread, FanOutSpread), 0f, 0f);
        move?.SetMidTarget(fanOut);
        if (enemy is not null)
        {
            released.Add(enemy);
        }

        anim?.SetTrigger("attack");
        anim?.SetInteger("attackCode", Random.Range(0, AttackCodes));
    }
}
