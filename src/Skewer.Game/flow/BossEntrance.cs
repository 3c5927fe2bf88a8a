using System.Collections;
using Skewer.Engine.Animation;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Engine.Tweens;
using Skewer.Game.Enemies;

namespace Skewer.Game.Flow;

/// <summary>
/// The boss's entrance as the player reaches his stage: aiming waits while the camera turns to him and
/// closes in, his name comes up and he roars; then the camera comes back and the fight starts. It plays
/// once a level.
/// </summary>
public sealed class BossEntrance : Component
{
    public string bossName = string.Empty;

    public BossEnemy? boss;

    /// <summary>What the camera looks at while it is close: the boss's chest and head.</summary>
    public Transform? focus;

    public float closeInSeconds = 0.7f;

    public float holdSeconds = 1.5f;

    public float backSeconds = 0.5f;

    /// <summary>The camera's field of view, in degrees, while it is close.</summary>
    public float closeFieldOfView = 24f;

    /// <summary>The boss's "attackCode" for his roar, played as the camera reaches him; negative for none.</summary>
    public int roarCode = -1;

    private bool played;

    private GameManager? game;

    /// <summary>The camera is on the boss: the stage's look-at target is his focus.</summary>
    public bool IsClose { get; private set; }

    /// <summary>The entrance is under way: the fight has not started yet.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Seconds from the start of the entrance to the start of the fight.</summary>
    public float Length => closeInSeconds + holdSeconds + backSeconds;

    /// <summary>Plays the entrance and then <paramref name="startFight"/>; the second time, the fight starts at once.</summary>
    public void Play(Action startFight)
    {
        ArgumentNullException.ThrowIfNull(startFight);
        if (played)
        {
            startFight();
            return;
        }

        played = true;
        StartRoutine(Entrance(startFight));
    }

    // After the frame's routines: the crosshair's own delayed start must not hand the player his aim mid-entrance.
    protected override void OnLateUpdate()
    {
        if (IsPlaying)
        {
            game?.SetAiming(false);
        }
    }

    private IEnumerator Entrance(Action startFight)
    {
        IsPlaying = true;
        IsClose = true;
        game = FindObjectOfType<GameManager>();
        var lens = Camera.MainOf(Scene);
        float wide = lens?.fieldOfView ?? closeFieldOfView;
        if (game?.cvc is { } shot && focus is not null)
        {
            shot.LookAt = focus;
        }

        if (boss is not null)
        {
            FindObjectOfType<IBossHud>()?.Introduce(boss, bossName, closeInSeconds + holdSeconds);
        }

        bool roared = false;
        for (float t = 0f; t < Length; t += Time.DeltaTime)
        {
            if (!roared && t >= closeInSeconds)
            {
                roared = true;
                Roar();
            }

            if (t >= closeInSeconds + holdSeconds)
            {
                IsClose = false;
            }

            if (lens is not null)
            {
                lens.fieldOfView = FieldOfView(t, wide);
            }

            yield return Wait.NextFrame;
        }

        if (lens is not null)
        {
            lens.fieldOfView = wide;
        }

        IsClose = false;
        IsPlaying = false;
        if (game is { IsWon: false, IsLost: false })
        {
            game.SetAiming(true);
        }

        startFight();
    }

    /// <summary>In quickly, held while the name shows, out gently.</summary>
    private float FieldOfView(float t, float wide)
    {
        if (t < closeInSeconds)
        {
            return float.Lerp(wide, closeFieldOfView, Eases.Evaluate(Ease.OutCubic, t / closeInSeconds));
        }

        float back = t - closeInSeconds - holdSeconds;
        return back <= 0f ? closeFieldOfView : float.Lerp(closeFieldOfView, wide, Eases.Evaluate(Ease.InOutSine, Math.Clamp(back / backSeconds, 0f, 1f)));
    }

    private void Roar()
    {
        if (roarCode >= 0 && boss?.anim is { } anim)
        {
            anim.SetInteger("attackCode", roarCode);
            anim.SetTrigger("attack");
        }
    }
}
