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
/// presses the interface's ways on (play, continue, skip) like any player. Its <see cref="BotSkill"/> says
/// how quick, straight and patient that person is; every draw comes from the run's seed.
/// </summary>
public sealed class AutoPlayer
{
    /// <summary>Pause after a shot, watching the arrow, for the perfect bot.</summary>
    public const float Pause = 0.9f;

    /// <summary>How far the finger moves per pixel of gap between crosshair and part: a player's feel, not the game's number.</summary>
    private const float FeelForGain = 0.6f;

    /// <summary>Pixels from the aimed point at which the crosshair counts as resting on it.</summary>
    private const float OnTarget = 10f;

    /// <summary>Pixels from the aimed point at which the hovering mouse counts as there and presses.</summary>
    private const float Arrived = 1f;

    /// <summary>Seconds the bot chases one target before it gives up on it, as a player would on one it cannot reach.</summary>
    private const float GiveUp = 2.5f;

    /// <summary>Frames the crosshair may stand still under a moving finger before the finger backs off.</summary>
    private const int StuckFrames = 3;

    private readonly Runtime runtime;
    private readonly ScriptedInput finger;
    private readonly List<SceneObject> plan = [];
    private readonly BotButtons buttons;
    private readonly BotAttention attention;
    private readonly BotHand hand;
    private readonly Rng random;
    private BotAdverts? adverts;
    private float phaseTime;
    private float dwell;
    private float hold;
    private float chasing;
    private int locksBefore;
    private Vector2 fingerAt;
    private Vector2 fingerBefore;
    private Vector2 lastFollowedFinger;
    private Vector2 crosshairBefore;
    private CrosshairMovement2? crosshair;
    private int stuckFrames;
    private bool dragging;
    private bool hovering;

    public AutoPlayer(Runtime runtime, ScriptedInput finger, BotSkill? skill = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        this.runtime = runtime;
        this.finger = finger;
        Skill = skill ?? BotSkill.Perfect;

        // Its own stream from the run's seed: how the bot plays never shifts what the game draws next
        // beyond what its play itself changes.
        random = new Rng(unchecked((runtime.Options.Seed * 1_000_003) + Skill.Salt));
        buttons = new BotButtons(finger);
        attention = new BotAttention(Skill, random);
        hand = new BotHand(Skill, random);
    }

    public BotSkill Skill { get; }

    /// <summary>The store visit at each main menu, when the run asked for it.</summary>
    public BotStore? Store { get; init; }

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
            hovering = false;
            phaseTime = 0f;
            return;
        }

        if (Camera.MainOf(scene) is not { } camera)
        {
            return;
        }

        attention.Tick(frameTime);
        if (Skill.Reacts)
        {
            BotTargets.Look(scene, camera, attention);
        }

        phaseTime += frameTime;
        if (!dragging)
        {
            Approach(scene, camera, frameTime);
            return;
        }

        while (plan.Count > 0 && BotTargets.OnScreen(camera, plan[0]) is null)
        {
            // The part went (torn off, off screen): on to the next one.
            NextTarget(camera);
        }

        if (plan.Count == 0)
        {
            finger.Release();
            dragging = false;
            phaseTime = 0f;
            return;
        }

        Steer(scene, camera, frameTime);
    }

    /// <summary>
    /// Between drags: after watching its arrow the bot picks what to aim at, moves the mouse over the first
    /// target and presses there; the crosshair appears where the finger comes down.
    /// </summary>
    private void Approach(Scene scene, Camera camera, float frameTime)
    {
        if (phaseTime < Skill.ShotPause)
        {
            return;
        }

        if (!hovering || plan.Count == 0 || BotTargets.Sight(camera, plan[0]) is null)
        {
            fingerAt = finger.PointerPosition;
            plan.Clear();
            int chain = random.Range(Skill.Chain.Min, Skill.Chain.Max + 1);
            plan.AddRange(BotTargets.Pick(scene, camera, chain, attention));

            // A drag that started on a button (the pause corner) would press it instead of aiming.
            plan.RemoveAll(target => BotTargets.OnScreen(camera, target) is not { } at || BotButtons.OnAButton(scene, at));
            if (plan.Count == 0)
            {
                hovering = false;
                return;
            }

            hovering = true;
            chasing = 0f;
            BeginMove(camera, fingerAt, dragging: false);
        }

        var sight = BotTargets.Sight(camera, plan[0])!.Value;
        var aim = sight.At + hand.Offset;
        fingerAt = hand.Step(fingerAt, aim, frameTime);
        chasing += frameTime;
        if (Vector2.Distance(fingerAt, aim) > Arrived && chasing <= GiveUp)
        {
            finger.MoveTo(fingerAt);
            return;
        }

        hovering = false;
        dragging = true;
        phaseTime = 0f;
        chasing = 0f;
        fingerBefore = fingerAt;
        lastFollowedFinger = fingerAt;
        crosshairBefore = fingerAt;
        stuckFrames = 0;
        locksBefore = 0;
        finger.Press(fingerAt);
    }

    /// <summary>
    /// The crosshair runs ahead of the finger, so the bot watches the crosshair and moves the finger by the
    /// part of the gap its feel for the drag's gain says, as fast as its hand allows, then rests once the
    /// crosshair sits where it aims. A crosshair that stops following (the finger asked for a spot off the
    /// screen) pulls the finger back towards the last place where it still followed, as a player would.
    /// </summary>
    private void Steer(Scene scene, Camera camera, float frameTime)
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
            fingerAt = hand.Step(fingerAt, Vector2.Lerp(fingerAt, lastFollowedFinger, 0.5f), frameTime);
        }

        chasing += frameTime;
        if (chasing > GiveUp)
        {
            NextTarget(camera);
            return;
        }

        var gap = BotTargets.Sight(camera, plan[0])!.Value.At + hand.Offset - at;
        var screen = camera.Screen;
        fingerBefore = fingerAt;
        if (stuckFrames <= StuckFrames)
        {
            fingerAt = Vector2.Clamp(hand.Step(fingerAt, fingerAt + (gap * FeelForGain), frameTime), Vector2.Zero, new Vector2(screen.Width - 1, screen.Height - 1));
        }

        finger.MoveTo(fingerAt);
        if (gap.Length() > OnTarget)
        {
            return;
        }

        // A lock fills on game time: through a hit-stop or a slow motion the finger rests longer, as a player
        // watching the crosshair fill would.
        dwell += frameTime * runtime.Time.TimeScale;
        if (dwell < hold)
        {
            return;
        }

        // The count by the crosshair tells whether the lock took; a player who looks rests there again.
        int locks = crosshair?.GetComponent<CrosshairRaycast>()?.Targets.Count ?? 0;
        if (locks <= locksBefore && Skill.Recheck > 0f && random.Chance(Skill.Recheck))
        {
            hand.Correct(screen.Height);
            dwell = 0f;
            hold = DrawHold();
            return;
        }

        NextTarget(camera);
    }

    /// <summary>Starts the hand's movement from <paramref name="from"/> to the first part of the plan.</summary>
    private void BeginMove(Camera camera, Vector2 from, bool dragging)
    {
        var sight = BotTargets.Sight(camera, plan[0])!.Value;
        float distance = Vector2.Distance(from, sight.At);
        hand.Aim(distance, sight.Size, dragging ? distance * FeelForGain : distance, camera.Screen.Height);
        dwell = 0f;
        hold = DrawHold();
        chasing = 0f;
        locksBefore = Crosshair(camera.Scene)?.GetComponent<CrosshairRaycast>()?.Targets.Count ?? 0;
    }

    private float DrawHold() => Skill.Hold.Min == Skill.Hold.Max ? Skill.Hold.Min : random.Range(Skill.Hold.Min, Skill.Hold.Max);

    /// <summary>The scene's crosshair, looked for again only once the one found before has gone.</summary>
    private CrosshairMovement2? Crosshair(Scene scene)
    {
        if (crosshair is not { IsActiveAndEnabled: true } || crosshair.Scene != scene)
        {
            crosshair = scene.FindObjectOfType<CrosshairMovement2>();
        }

        return crosshair;
    }

    private void NextTarget(Camera camera)
    {
        plan.RemoveAt(0);
        dwell = 0f;
        chasing = 0f;
        if (plan.Count > 0 && BotTargets.Sight(camera, plan[0]) is not null)
        {
            var crosshair = Crosshair(camera.Scene);
            BeginMove(camera, crosshair is null ? fingerAt : new Vector2(crosshair.Transform.Position.X, crosshair.Transform.Position.Y), dragging: true);
        }
    }
}
