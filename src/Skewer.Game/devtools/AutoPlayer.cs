using System.Numerics;
using Skewer.Engine.Input;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Game.Aiming;

namespace Skewer.Game.Devtools;

/// <summary>
/// The built-in player behind --autoplay. It plays as a person would: it looks at the enemies the camera
/// shows, drags the finger from part to part (a fireball in the air first, then heads and chests, whatever
/// is nearest the wall first),
/// rests on each long enough to lock, lifts the finger and watches the arrow. It acts only through the
/// scripted finger and sees only where the camera projects the objects it looks up. Between levels it
/// presses the interface's ways on (play, continue, skip) like any player.
/// </summary>
public sealed class AutoPlayer(Runtime runtime, ScriptedInput finger)
{
    /// <summary>Game seconds the crosshair rests on a part: past the lock time, with a margin for a moving target.</summary>
    public const float Dwell = 0.25f;

    /// <summary>Parts aimed at in one drag.</summary>
    public const int PartsPerDrag = 3;

    /// <summary>Pause after a shot, watching the arrow.</summary>
    public const float Pause = 0.9f;

    /// <summary>How far the finger moves per pixel of gap between crosshair and part: a player's feel, not the game's number.</summary>
    private const float FeelForGain = 0.6f;

    /// <summary>Pixels from the part's centre at which the crosshair counts as resting on it.</summary>
    private const float OnTarget = 10f;

    /// <summary>Seconds the bot chases one target before it gives up on it, as a player would on one it cannot reach.</summary>
    private const float GiveUp = 2.5f;

    /// <summary>Frames the crosshair may stand still under a moving finger before the finger backs off.</summary>
    private const int StuckFrames = 3;

    private readonly List<SceneObject> plan = [];

    /// <summary>The store visit at each main menu, when the run asked for it.</summary>
    public BotStore? Store { get; init; }

    private readonly BotButtons buttons = new(finger);
    private BotAdverts? adverts;
    private float phaseTime;
    private float dwell;
    private float chasing;
    private Vector2 fingerAt;
    private Vector2 fingerBefore;
    private Vector2 lastFollowedFinger;
    private Vector2 crosshairBefore;
    private CrosshairMovement2? crosshair;
    private int stuckFrames;
    private bool dragging;

    /// <summary>The bot's advert presses and the checks of their rewards.</summary>
    public BotAdverts Adverts => adverts ??= new BotAdverts(runtime, buttons);

    /// <summary>Called before each frame: moves, presses or lifts the finger.</summary>
    public void BeforeFrame(float frameTime)
    {
        var scene = runtime.Scene;
        if (Store?.BeforeFrame(scene, frameTime) == true)
        {
            return;
        }

        bool onButton = buttons.Lift() || Adverts.BeforeFrame(scene) || buttons.BeforeFrame(scene);
        if (onButton || BotButtons.PanelUp(scene) || BotAdverts.CardUp)
        {
            // A panel came up mid-drag: the finger lifts (pressing a button lifts it first anyway).
            if (dragging && !onButton)
            {
                finger.Release();
            }

            dragging = false;
            phaseTime = 0f;
            return;
        }

        if (Camera.MainOf(scene) is not { } camera)
        {
            return;
        }

        phaseTime += frameTime;
        if (!dragging)
        {
            if (phaseTime < Pause)
            {
                return;
            }

            plan.Clear();
            plan.AddRange(BotTargets.Pick(scene, camera));

            // A drag that started on a button (the pause corner) would press it instead of aiming.
            plan.RemoveAll(target => BotTargets.OnScreen(camera, target) is not { } at || BotButtons.OnAButton(scene, at));
            if (plan.Count == 0)
            {
                return;
            }

            dragging = true;
            phaseTime = 0f;
            dwell = 0f;
            chasing = 0f;
            fingerAt = BotTargets.OnScreen(camera, plan[0])!.Value;
            fingerBefore = fingerAt;
            lastFollowedFinger = fingerAt;
            stuckFrames = 0;
            finger.Press(fingerAt);
            return;
        }

        while (plan.Count > 0 && BotTargets.OnScreen(camera, plan[0]) is null)
        {
            // The part went (torn off, off screen): on to the next one.
            NextTarget();
        }

        if (plan.Count == 0)
        {
            finger.Release();
            dragging = false;
            phaseTime = 0f;
            return;
        }

        Steer(scene, camera, BotTargets.OnScreen(camera, plan[0])!.Value, frameTime);
    }

    /// <summary>
    /// The crosshair runs ahead of the finger, so the bot watches the crosshair and moves the finger by the
    /// part of the gap its feel for the drag's gain says, then rests once the crosshair sits on the part.
    /// A crosshair that stops following (the finger asked for a spot off the screen) pulls the finger back
    /// towards the last place where it still followed, as a player would.
    /// </summary>
    private void Steer(Scene scene, Camera camera, Vector2 target, float frameTime)
    {
        var crosshair = Crosshair(scene);
        var at = crosshair is null ? fingerAt : new Vector2(crosshair.Transform.Position.X, crosshair.Transform.Position.Y);
        bool followed = Vector2.Distance(at, crosshairBefore) > 0.5f;
        crosshairBefore = at;
        if (followed)
        {
            lastFollowedFinger = fingerBefore;
            stuckFrames = 0;
        }
        else if (Vector2.Distance(fingerAt, lastFollowedFinger) < 1f)
        {
            // Back where the crosshair last followed: steer afresh from here.
            stuckFrames = 0;
        }
        else if (Vector2.Distance(fingerAt, fingerBefore) > 1f && ++stuckFrames > StuckFrames)
        {
            fingerAt = Vector2.Lerp(fingerAt, lastFollowedFinger, 0.5f);
        }

        chasing += frameTime;
        if (chasing > GiveUp)
        {
            NextTarget();
            return;
        }

        var gap = target - at;
        var screen = camera.Screen;
        fingerBefore = fingerAt;
        if (stuckFrames <= StuckFrames)
        {
            fingerAt = Vector2.Clamp(fingerAt + (gap * FeelForGain), Vector2.Zero, new Vector2(screen.Width - 1, screen.Height - 1));
        }

        finger.MoveTo(fingerAt);
        if (gap.Length() > OnTarget)
        {
            return;
        }

        // A lock fills on game time: through a hit-stop or a slow motion the finger rests longer, as a player
        // watching the crosshair fill would.
        dwell += frameTime * runtime.Time.TimeScale;
        if (dwell >= Dwell)
        {
            NextTarget();
        }
    }

    /// <summary>The scene's crosshair, looked for again only once the one found before has gone.</summary>
    private CrosshairMovement2? Crosshair(Scene scene)
    {
        if (crosshair is not { IsActiveAndEnabled: true } || crosshair.Scene != scene)
        {
            crosshair = scene.FindObjectOfType<CrosshairMovement2>();
        }

        return crosshair;
    }

    private void NextTarget()
    {
        plan.RemoveAt(0);
        dwell = 0f;
        chasing = 0f;
    }
}
