using System.Collections;
using Skewer.Engine.Paths;
using Skewer.Engine.Scenes;
using Skewer.Game.Enemies;
using Skewer.Game.Impact;

namespace Skewer.Game.Flow;

/// <summary>
/// The ordinary stage: a group of enemies that walks at the stage's lost wall. It shows, starts, freezes
/// and stops its enemies and decides, a second after a death and at most once a second, whether all are down.
/// </summary>
public sealed class EnemyManager : Component, Platform, IEnemyStage
{
    /// <summary>The throttle of the full check and the wait before it, in seconds.</summary>
    public const float CheckInterval = 1f;

    public Transform? wall;

    public Transform? wall2;

    public Transform? forward;

    public Transform? lostWall;

    public SplinePath? route;

    private float lastCheckTime;

    private bool switchingPlatform;

    private bool won;

    // Set once the level is lost: what dies after that (every enemy dropping where it stands) is no kill.
    private bool losing;

    private enum CheckResult
    {
        OtherStage,
        Throttled,
        NotCleared,
        Cleared,
    }

    /// <summary>True once this stage has been reported cleared.</summary>
    public bool Won => won;

    public Transform? GetLookAtTarget()
    {
        Transform? target = null;
        foreach (var child in Transform.Children)
        {
            var enemy = child.SceneObject.GetComponent<Enemy>();
            if (enemy is null || !enemy.active || enemy.Parts is not { } parts)
            {
                continue;
            }

            var candidate = parts.Segment("Chest") ?? parts.Segment("UpperLeg.L");
            if (candidate is null)
            {
                continue;
            }

            if (target is null || child.Position.Z < target.Position.Z)
            {
                target = candidate;
            }
        }

        return target;
    }

    public Transform? GetLostWall() => lostWall;

    public void Activate()
    {
        foreach (var enemy in Enemies())
        {
            enemy.Activate(lostWall!);
        }

        foreach (var move in GetComponentsInChildren<EnemyMove>())
        {
            move.Activate(lostWall!);
        }

        // A stage may start with nobody standing; it must still be cleared.
        DelayedCheckWin(0f);
    }

    public void PreActivate()
    {
        foreach (var enemy in GetComponentsInChildren<Enemy>(includeInactive: true))
        {
            enemy.SceneObject.SetActive(true);
        }
    }

    public SplinePath? GetRoute() => route;

    public void SetRoute(SplinePath? route) => this.route = route;

    public void DelayedCheckWin(float platformInstanceID)
    {
        if (switchingPlatform || won)
        {
            return;
        }

        StartRoutine(DelayedCheck(platformInstanceID));
    }

    /// <summary>The full check: true when every enemy of this stage is inactive (not started or dead).</summary>
    public bool CheckWin(float platformInstanceID) => Check(platformInstanceID) == CheckResult.Cleared;

    public void Lost()
    {
        losing = true;
        foreach (var enemy in Enemies())
        {
            enemy.DropDead();
        }
    }

    /// <summary>The stage being played lost its last living enemy: that kill plays in slow motion.</summary>
    public void EnemyDied(Enemy enemy)
    {
        if (losing || won || !ReferenceEquals(CurrentStage.Of(this), this))
        {
            return;
        }

        foreach (var other in Enemies())
        {
            if (other.active)
            {
                return;
            }
        }

        HitAnswers.Of(this)?.SlowMotion();
    }

    public void Lost(SceneObject enemy)
    {
        losing = true;
        foreach (var e in Enemies())
        {
            if (!ReferenceEquals(e.SceneObject, enemy))
            {
                e.StayPut();
            }
        }
    }

    public SceneObject GetSceneObject() => SceneObject;

    public void StartSwitchingPlatform() => switchingPlatform = true;

    public void StopSwitchingPlatform() => switchingPlatform = false;

    public Transform? GetForward() => forward;

    public Transform? GetWall() => wall;

    public Transform? GetWall2() => wall2;

    public void Freeze()
    {
        foreach (var enemy in Enemies())
        {
            enemy.Freeze();
        }
    }

    public void Unfreeze()
    {
        foreach (var enemy in Enemies())
        {
            enemy.Unfreeze();
        }
    }

    protected override void OnStart() => lastCheckTime = Time.Time;

    private List<Enemy> Enemies() => GetComponentsInChildren<Enemy>();

    private IEnumerator DelayedCheck(float platformInstanceID)
    {
        var boss = Transform.Parent;
        if (boss is not null && boss.SceneObject.Name.Contains("BossPlatform", StringComparison.Ordinal))
        {
            boss.SceneObject.GetComponent<Platform>()?.DelayedCheckWin(platformInstanceID);
            yield break;
        }

        yield return Wait.Seconds(CheckInterval);
        while (!switchingPlatform && !won)
        {
            var result = Check(platformInstanceID);
            if (result == CheckResult.Cleared)
            {
                won = true;
                Projectile.BurstAllUnder(Transform);
                CorpseSink.Begin(SceneObject);
                FindObjectOfType<GameManager>()?.CheckWin();
                yield break;
            }

            if (result != CheckResult.Throttled)
            {
                yield break;
            }

            // A check refused by the throttle is asked again once it may run, so that a last death
            // soon after another one still clears the stage.
            yield return Wait.Seconds(MathF.Max(lastCheckTime + CheckInterval - Time.Time, 0f));
        }
    }

    private CheckResult Check(float platformInstanceID)
    {
        if (platformInstanceID != 0f && platformInstanceID != SceneObject.InstanceId)
        {
            return CheckResult.OtherStage;
        }

        if (Time.Time - lastCheckTime < CheckInterval)
        {
            return CheckResult.Throttled;
        }

        bool cleared = true;
        foreach (var enemy in Enemies())
        {
            cleared &= !enemy.active;
        }

        lastCheckTime = Time.Time;
        return cleared ? CheckResult.Cleared : CheckResult.NotCleared;
    }
}
