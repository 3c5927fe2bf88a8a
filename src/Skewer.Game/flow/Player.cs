using System.Collections;
using Skewer.Engine.Paths;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Flow;

/// <summary>
/// Carries the player along the route from a cleared stage to the next one and hands control back on
/// arrival: aiming resumes, the stage left behind is emptied and the new stage starts.
/// </summary>
public sealed class Player : Component
{
    /// <summary>The stretch of every route, in units along it, covered five times as fast.</summary>
    public const float BoostFrom = 26f;

    public const float BoostTo = 40f;

    public const float BoostFactor = 5f;

    /// <summary>Wait after arrival before the level controller's camera easing resumes.</summary>
    public const float ResumeDelay = 0.3f;

    /// <summary>Travelling.</summary>
    public bool active;

    /// <summary>Travel speed along the route, units per second.</summary>
    public float speed = 10f;

    public PathEndRule end = PathEndRule.Stop;

    private float dstTravelled;

    public SplinePath? route;

    private GameManager? gameManager;

    private PlatformManager? platformManager;

    private bool changeZone;

    /// <summary>Distance covered along the current route.</summary>
    public float DistanceTravelled => dstTravelled;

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

        float v = dstTravelled > BoostFrom && dstTravelled < BoostTo ? speed * BoostFactor : speed;
        dstTravelled += Time.DeltaTime * v;
        var path = route!.Path;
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

    private IEnumerator DelayActivateGM()
    {
        yield return Wait.Seconds(ResumeDelay);
        if (gameManager is not null)
        {
            gameManager.active = true;
        }
    }
}
