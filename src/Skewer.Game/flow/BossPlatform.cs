using System.Collections;
using System.Numerics;
using Skewer.Engine.Paths;
using Skewer.Engine.Physics;
using Skewer.Engine.Scenes;
using Skewer.Game.Enemies;

namespace Skewer.Game.Flow;

/// <summary>
/// The boss stage. It holds an ordinary enemy stage as its child (the boss, its spawners and the other
/// enemies), passes the stage sequence's calls on to it, and decides the win itself: the spawners' own
/// enemies down and no "Brick" left inside the win box. The nested stage hands it every win check.
/// </summary>
public sealed class BossPlatform : Component, Platform
{
    /// <summary>The wait before a win check and the shortest time between two.</summary>
    public const float CheckInterval = 1f;

    public Transform? forward;

    public Transform? lostWall;

    public SplinePath? route;

    /// <summary>The win box: centre at its position, size its local scale.</summary>
    public Transform? winCollider;

    public BossEnemyInstantiator? BEI;

    public BossEnemyInstantiator? BEIBehind;

    public Transform? wall;

    public Transform? wall2;

    /// <summary>The boss's entrance, played before the fight starts; null for a stage without one.</summary>
    public BossEntrance? entrance;

    private float lastCheckTime;

    private bool switchingPlatform;

    private bool won;

    private enum CheckResult
    {
        OtherStage,
        Refused,
        BrickInBox,
        EnemiesLeft,
        Won,
    }

    /// <summary>True once the boss stage has been won.</summary>
    public bool Won => won;

    /// <summary>The ordinary stage inside, which runs the boss and the enemies.</summary>
    public EnemyManager? Stage => GetComponentInChildren<EnemyManager>(includeInactive: true);

    public Transform? GetLookAtTarget() => GetForward();

    public Transform? GetLostWall() => lostWall;

    public void Activate()
    {
        if (entrance is not null)
        {
            entrance.Play(StartFight);
            return;
        }

        StartFight();
    }

    public void PreActivate() => Stage?.PreActivate();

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

    /// <summary>Runs the win check at once; true when the stage is won by it.</summary>
    public bool CheckWin(float platformInstanceID) => Check(platformInstanceID) == CheckResult.Won;

    public void Lost() => Stage?.Lost();

    public void Lost(SceneObject enemy)
    {
        BEIBehind?.Deactivate();
        BEI?.Deactivate();
        Stage?.Lost(enemy);
    }

    public SceneObject GetSceneObject() => SceneObject;

    public void StartSwitchingPlatform()
    {
        switchingPlatform = true;
        Stage?.StartSwitchingPlatform();
    }

    public void StopSwitchingPlatform()
    {
        switchingPlatform = false;
        Stage?.StopSwitchingPlatform();
    }

    /// <summary>The stage's forward marker, or the boss himself while his entrance holds the camera on him.</summary>
    public Transform? GetForward() => entrance is { IsClose: true, focus: { } focus } ? focus : forward;

    public Transform? GetWall() => wall;

    public Transform? GetWall2() => wall2;

    public void Freeze() => Stage?.Freeze();

    public void Unfreeze() => Stage?.Unfreeze();

    protected override void OnStart() => lastCheckTime = Time.Time;

    /// <summary>The boss, his spawners and the enemies beside him start.</summary>
    private void StartFight()
    {
        Stage?.Activate();

        // The back spawner has no boss of its own to start it; its attacks are the boss's.
        if (BEIBehind is { instantiator: true } && lostWall is not null)
        {
            BEIBehind.Activate(lostWall, BEI?.GetComponentInChildren<BossEnemy>()?.anim);
        }
    }

    private IEnumerator DelayedCheck(float platformInstanceID)
    {
        yield return Wait.Seconds(CheckInterval);

        // A check refused now, or kept back by a brick still in the box, is asked again while this
        // stage is the one being played: no later death may come to ask for it.
        while (!switchingPlatform && !won && IsCurrent())
        {
            var result = Check(platformInstanceID);
            if (result is CheckResult.OtherStage or CheckResult.EnemiesLeft or CheckResult.Won)
            {
                yield break;
            }

            yield return Wait.Seconds(MathF.Max(lastCheckTime + CheckInterval - Time.Time, 0.1f));
        }
    }

    private CheckResult Check(float platformInstanceID)
    {
        if (platformInstanceID != 0f && platformInstanceID != SceneObject.InstanceId)
        {
            return CheckResult.OtherStage;
        }

        if (won || Time.Time - lastCheckTime < CheckInterval)
        {
            return CheckResult.Refused;
        }

        var result = BoxClear() ? SpawnersDone() : CheckResult.BrickInBox;
        lastCheckTime = Time.Time;
        if (result == CheckResult.Won)
        {
            Win();
        }

        return result;
    }

    /// <summary>Both spawners are asked, in this order, even when the first says no: each keeps its own pace.</summary>
    private CheckResult SpawnersDone()
    {
        if (BEI is null)
        {
            return CheckResult.Won;
        }

        bool front = BEI.CheckWin();
        bool back = BEIBehind?.CheckWin() ?? true;
        return front && back ? CheckResult.Won : CheckResult.EnemiesLeft;
    }

    private bool BoxClear()
    {
        if (winCollider is null)
        {
            return true;
        }

        var half = winCollider.LocalScale * 0.5f;
        foreach (var collider in PhysicsWorld.Of(Scene).OverlapBox(winCollider.Position, half, Quaternion.Identity))
        {
            if (collider.SceneObject.Tag == Tags.Brick)
            {
                return false;
            }
        }

        return true;
    }

    private void Win()
    {
        won = true;
        Log.Info("WIN");
        BEIBehind?.Deactivate();

        // Whoever is still on their feet (released enemies, the stage's own walkers) stands still: the fight is over.
        foreach (var enemy in GetComponentsInChildren<Enemy>())
        {
            if (enemy.active)
            {
                enemy.StayPut();
            }
        }

        Projectile.BurstAllUnder(Transform);
        FindObjectOfType<GameManager>()?.CheckWin();
    }

    private bool IsCurrent() => ReferenceEquals(CurrentStage.Of(this), this);
}
