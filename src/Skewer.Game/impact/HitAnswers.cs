using Skewer.Engine.CameraRig;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Impact;

/// <summary>
/// The game's answers to a hit, one per scene: a hit-stop that holds game time for a few frames, a punch of
/// the live camera, a slow motion. All of it bends game time, never real time, so a seeded or replayed run
/// plays the same; a held time (the pause panel, an advert card) wins over it, and nothing of it runs on
/// while time is held. Each answer counts as it starts, for the bot's report. "Reduce motion" softens the
/// punch and the slow motion; the hit-stop stays.
/// </summary>
[SceneIndexed]
public sealed class HitAnswers : Component
{
    /// <summary>A part torn off an enemy that lives on, in units of camera jolt.</summary>
    public const float LimbPunch = 0.12f;

    /// <summary>A kill.</summary>
    public const float KillPunch = 0.35f;

    /// <summary>A blast, whatever it killed.</summary>
    public const float BlastPunch = 0.6f;

    /// <summary>A punch's share of its strength with "reduce motion" on.</summary>
    public const float ReducedPunch = 0.3f;

    /// <summary>The part of one arrow's combo that plays in slow motion.</summary>
    public const int ComboSlowMotionStep = 3;

    /// <summary>How fast a punch jolts: quick, so it reads as a blow and not as a sway.</summary>
    public const float PunchFrequency = 9f;

    private readonly TimeWarp warp = new();

    // The scale this component set for the frame now running, so that it knows a frozen frame when it sees one.
    private float scaleOfThisFrame = 1f;
    private int updatedOnFrame = -1;

    /// <summary>Hit-stops started in this scene.</summary>
    public int HitStops { get; private set; }

    /// <summary>Camera punches started in this scene.</summary>
    public int Shakes { get; private set; }

    /// <summary>Slow motions started in this scene.</summary>
    public int SlowMotions { get; private set; }

    /// <summary>The answers of the scene the component is in, or null (a test scene may have none).</summary>
    public static HitAnswers? Of(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        foreach (var answers in component.Scene.Indexed<HitAnswers>())
        {
            if (answers.IsActiveAndEnabled)
            {
                return answers;
            }
        }

        return null;
    }

    /// <summary>Frames a hit of that kind holds the game still: a kill longest, an armour break shortest.</summary>
    public static int FreezeFrames(HitKind kind) => kind switch
    {
        HitKind.Armour => 2,
        HitKind.Limb => 3,
        _ => 4,
    };

    /// <summary>How hard a hit of that kind jolts the camera; an armour break only rings.</summary>
    public static float PunchOf(HitKind kind) => kind switch
    {
        HitKind.Armour => 0f,
        HitKind.Limb => LimbPunch,
        _ => KillPunch,
    };

    /// <summary>How hard a blast jolts the camera: more for each enemy it killed, up to four.</summary>
    public static float BlastStrength(int kills) => BlastPunch + (0.08f * Math.Clamp(kills, 0, 4));

    /// <summary>An arrow broke armour, tore a part off or killed: the game holds still, then the camera takes the blow.</summary>
    public void Hit(HitKind kind)
    {
        HitStop(kind);
        Punch(PunchOf(kind));
    }

    /// <summary>A blast went off, killing <paramref name="kills"/> enemies.</summary>
    public void Blast(int kills) => Punch(BlastStrength(kills));

    /// <summary>An enemy died by something other than an arrow's hit (a falling platform).</summary>
    public void Kill() => Punch(KillPunch);

    /// <summary>One arrow tore off its <paramref name="step"/>th part: the third plays in slow motion.</summary>
    public void Combo(int step)
    {
        if (step == ComboSlowMotionStep)
        {
            SlowMotion();
        }
    }

    /// <summary>Holds game time still for the hit's frames, from the next frame on.</summary>
    public void HitStop(HitKind kind)
    {
        if (!warp.Freeze(FreezeFrames(kind)))
        {
            return;
        }

        HitStops++;
        Time.TimeScale = 0f;

        // Asked after this frame's update: the next frame is frozen by the scale just set, and must count as such.
        if (updatedOnFrame == Time.FrameCount)
        {
            scaleOfThisFrame = 0f;
        }
    }

    /// <summary>Jolts the live camera by <paramref name="strength"/> units, fading over a time that grows with it.</summary>
    public void Punch(float strength)
    {
        if (!(strength > 0f) || Scene.TryGetSystem<CameraRigSystem>()?.LiveShot is not { } shot)
        {
            return;
        }

        float amplitude = MotionSettings.Of(Runtime).Reduced ? strength * ReducedPunch : strength;
        if (shot.Shake(amplitude, PunchSeconds(strength), PunchFrequency))
        {
            Shakes++;
        }
    }

    /// <summary>Plays the moment in slow motion: a stage's last kill, a combo (a new one starts it again).</summary>
    public void SlowMotion() => SlowMotion(Impact.SlowMotion.Normal);

    /// <summary>Plays the moment in a slow motion of its own shape (a boss's fall holds longer); "reduce motion" plays the gentle one instead.</summary>
    public void SlowMotion(SlowMotion shape)
    {
        warp.Slow(MotionSettings.Of(Runtime).Reduced ? Impact.SlowMotion.Reduced : shape);
        SlowMotions++;
        if (!warp.Frozen)
        {
            Time.TimeScale = warp.Scale;
        }
    }

    /// <summary>Seconds a punch of that strength lasts, on the game's clock before the time scale.</summary>
    public static float PunchSeconds(float strength) => 0.18f + (strength * 0.55f);

    protected override void OnUpdate()
    {
        updatedOnFrame = Time.FrameCount;
        if (Time.IsHeld)
        {
            return;
        }

        warp.Advance(frozenFrame: scaleOfThisFrame == 0f, Time.UnscaledDeltaTime);
        scaleOfThisFrame = warp.Scale;
        Time.TimeScale = scaleOfThisFrame;
    }

    // The scale is the launch's: a level that ends mid-answer must not leave the next one slowed.
    protected override void OnDisabled()
    {
        warp.Clear();
        scaleOfThisFrame = 1f;
        Time.TimeScale = 1f;
    }
}
