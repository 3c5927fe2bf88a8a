using System.Collections;
using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Engine.Tweens;
using Skewer.Game.Audio;
using Skewer.Game.Enemies;
using Skewer.Game.Progress;

namespace Skewer.Game.Flow;

/// <summary>The level controller's stage-cleared, won and lost sequences.</summary>
public sealed partial class GameManager
{
    /// <summary>Wait between a stage's clear and the player setting off.</summary>
    public const float NextPlatformDelay = 0.1f;

    /// <summary>Wait between the win and the win panel.</summary>
    public const float WinPanelDelay = 1f;

    /// <summary>The current stage has been cleared: win the level on the last stage, else move on.</summary>
    public void CheckWin()
    {
        // Not active means the player is already being sent on: a second report must not skip a stage.
        if (win || lost || !active || PlatformManager is null)
        {
            return;
        }

        if (StageCount() == PlatformManager.currentIndex + 1)
        {
            Win();
            return;
        }

        active = false;
        StartRoutine(DelayNextPlatform());
    }

    public void Win()
    {
        if (win || lost)
        {
            return;
        }

        SaveData.ClearGeneratedLevel();
        LogEvent("LEVEL_WON", Progress.currentLevel);
        win = true;
        FindObjectOfType<AudioManager>()?.Play("Win");
        ps_winL?.SetActive(true);
        ps_winR?.SetActive(true);
        SetAiming(false);
        StartRoutine(DelayedWin());
    }

    /// <summary>The level is lost by <paramref name="enemy"/>: an enemy's root or a projectile that got through.</summary>
    public void Lost(SceneObject enemy)
    {
        ArgumentNullException.ThrowIfNull(enemy);
        if (win || lost)
        {
            return;
        }

        lost = true;
        LostTo = enemy;
        FindObjectOfType<AudioManager>()?.Play("Lose");
        int index = PlatformManager?.currentIndex ?? 0;
        Log.Info($"Level {Progress.currentLevel} lost at stage {index}: {enemy.Name} got through");
        bool offerContinue = index != 0;
        if (offerContinue)
        {
            SaveData.SetRestartPlatform(index);
        }

        Hud()?.Lost(offerContinue);
        LogEvent("LEVEL_LOST", Progress.currentLevel);
        SetAiming(false);
        PlatformManager?.Lost(enemy);
        StartRoutine(LostCamera(enemy));
    }

    /// <summary>Stages among the direct children of the stage sequence; scenery beside them does not count.</summary>
    private int StageCount()
    {
        int count = 0;
        foreach (var child in PlatformManager!.Transform.Children)
        {
            if (child.SceneObject.GetComponent<Platform>() is not null)
            {
                count++;
            }
        }

        return count;
    }

    private IEnumerator DelayNextPlatform()
    {
        yield return Wait.Seconds(NextPlatformDelay);
        if (win || lost || PlatformManager is null)
        {
            yield break;
        }

        FindObjectOfType<ITargetReset>()?.ResetRaycast();
        if (player is not null)
        {
            player.route = PlatformManager.CurrentPlatform()?.GetRoute();
        }

        PlatformManager.IncrementIndex();
        player?.Activate();
    }

    private IEnumerator DelayedWin()
    {
        yield return Wait.Seconds(WinPanelDelay);
        Hud()?.Win();
    }

    private IEnumerator LostCamera(SceneObject enemy)
    {
        // Read the source now: a projectile is destroyed right after it loses the level.
        var target = Scene.Create("LostCameraTarget");
        target.Transform.Position = LostCameraSource(enemy).Position;
        if (cvc is not null)
        {
            cvc.LookAt = target.Transform;
        }

        if (cc is not null)
        {
            cc.TrackedObjectOffset = Vector3.Zero;
            cc.DeadZoneWidth = 0f;
            cc.DeadZoneHeight = 0f;
        }

        LostCameraMoves(target.Transform);
        yield return Wait.NextFrame;
    }

    /// <summary>A bone near the middle of an enemy's body, or the object itself.</summary>
    private static Transform LostCameraSource(SceneObject enemy) =>
        enemy.GetComponent<Enemy>()?.Parts?.Centre ?? enemy.Transform;

    /// <summary>The camera's look at the breakthrough: a jolt, then the target drifts up towards the camera.</summary>
    private void LostCameraMoves(Transform target)
    {
        target.PunchPosition(new Vector3(1f, 2f, 0f), 0.5f, vibrato: 10, elasticity: 1f).Delayed(1.3f);
        var camera = Camera.MainOf(Scene);
        var from = camera?.Transform.Position ?? target.Position;
        target.TweenPosition(from + (new Vector3(1f, 1f, -1f) * 5f), 1.5f).Delayed(1.5f);
    }
}
