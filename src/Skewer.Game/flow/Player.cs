using System.Collections;
using Skewer.Engine.Paths;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Flow;

/// <summary>
/// Carries the player along the route from a cleared stage to the next one and hands control back on
/// arrival: aiming resumes, the stage left behind is emptied and the new stage starts. The ride leaves
/// the perch at <see cref="speed"/>, eases up to <see cref="boostFactor"/> times as fast over the middle
/// stretch and eases down again into the landing, so a ride takes about the same time on any route.
/// </summary>
public sealed class Player : Component
{
    /// <summary>Wait after arrival before the level controller's camera easing resumes.</summary>
    public const float ResumeDelay = 0.3f;

    /// <summary>Travelling.</summary>
    public bool active;

    /// <summary>Travel speed at both ends of the route, units per second.</summary>
    public float speed = 8f;

    /// <summary>How many times <see cref="speed"/> the middle stretch of a route goes.</summary>
    public float boostFactor = 16f;

    /// <summary>Units after the start where the speed-up begins.</summary>
    public float boostFrom = 2f;

    /// <summary>Units before the end where the slow-down is over.</summary>
    public float boostUntil = 3f;

    /// <summary>Units over which the speed eases up to the stretch's and back down from it.</summary>
    public float boostRamp = 20f;

    public PathEndRule end = PathEndRule.Stop;

    private float dstTravelled;

    public SplinePath? route;

    private GameManager? gameManager;

    private PlatformManager? platformManager;

    private bool changeZone;

    /// <summary>Distance covered along the current route.</summary>
    public float DistanceTravelled => dstTravelled;

    /// <summary>Game time spent travelling since the level began.</summary>
    public float SecondsTravelled { get; private set; }

    /// <summary>The speed at <paramref name="distance"/> along a route of <paramref name="length"/> units.</summary>
    public float SpeedAt(float distance, float length)
    {
        float ramp = MathF.Max(boostRamp, 1e-3f);
        float rise = Ease((distance - boostFrom) / ramp);
        float fall = Ease((length - distance - boostUntil) / ramp);
        return speed * (1f + ((boostFactor - 1f) * rise * fall));
    }

    /// <summary>Sets off along <see cref="route"/>.</summary>
    public void Activate()
    {
        dstTravelled = 0f;
        changeZone = true;
        active = true;
        gameManager ??= FindObjectOfType<GameManager>();
        gameManager?.SetAiming(false);
        platformManager ??= FindObjectOfType<PlatformManager>();
        platformManager?.StartSwitchingPlatform();
        if (gameManager?.cc is { } framing)
        {
            framing.DeadZoneWidth = 2f;
            framing.DeadZoneHeight = 2f;
            framing.SoftZoneWidth = 2f;
            framing.SoftZoneHeight = 2f;
        }

        if (gameManager?.cvc is { } shot)
        {
            shot.LookAt = platformManager?.CurrentPlatform()?.GetForward();
        }
    }

    protected override void OnStart()
    {
        gameManager = FindObjectOfType<GameManager>();
        platformManager ??= FindObjectOfType<PlatformManager>();
    }

    protected override void OnUpdate()
    {
        if (!active)
        {
            return;
        }

        if (!route.Exists())
        {
            Log.Error("The player has no route to travel; arriving where it stands.");
            Arrive();
            return;
        }

        var path = route!.Path;
        dstTravelled += Time.DeltaTime * SpeedAt(dstTravelled, path.Length);
        SecondsTravelled += Time.DeltaTime;
        Transform.Position = path.GetPointAtDistance(dstTravelled, end);
        if (changeZone)
        {
            gameManager?.EaseFraming(Time.DeltaTime);
        }

        // Arrive when the whole route is behind: a frame of zero time must not look like standing still.
        if (dstTravelled >= path.Length)
        {
            Arrive();
        }
    }

    private void Arrive()
    {
        changeZone = false;
        active = false;
        StartRoutine(DelayActivateGM());
        bool over = gameManager is { IsWon: true } or { IsLost: true };
        if (!over)
        {
            gameManager?.SetAiming(true);
        }

        platformManager?.DeletePreviousPlatform();
        platformManager?.StopSwitchingPlatform();
        if (!over)
        {
            platformManager?.CurrentPlatform()?.Activate();
        }
    }

    // Smoothstep on [0, 1]: no jolt where the speed starts or stops changing.
    private static float Ease(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - (2f * x));
    }

    private IEnumerator DelayActivateGM()
    {
        yield return Wait.Seconds(ResumeDelay);
        if (gameManager is not null)
        {
            gameManager.active = true;
        }
    }
}
