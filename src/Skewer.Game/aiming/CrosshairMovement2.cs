using System.Collections;
using System.Numerics;
using Skewer.Engine.Animation;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Engine.Tweens;
using Skewer.Game.Flow;
using Skewer.Game.Progress;

namespace Skewer.Game.Aiming;

/// <summary>
/// Turns the one-finger drag into the crosshair's screen position (pixels, in its transform) and fires the
/// shot when the finger lifts. On the first two levels the tutorial holds the shot back.
/// </summary>
public sealed class CrosshairMovement2 : Component, IAimingSwitch, ICrosshairControl
{
    /// <summary>Seconds from the start of a game to the crosshair taking input.</summary>
    public const float ActivationDelay = 0.5f;

    public Animator? handsAnim;
    public Animator? handsAnim2;
    public float speedRatio = 1.5f;
    public bool active;
    public ITutorialHud? uIManager;
    public Transform? trail;

    private Vector3 firstMousePos;
    private bool isMoving;
    private CrosshairRaycast? crosshairRaycast;

    /// <summary>A drag is under way.</summary>
    public bool IsMoving => isMoving;

    public bool AimingActive
    {
        get => active;
        set => active = value;
    }

    /// <summary>True when the point lies on the screen: lower bounds inclusive, upper bounds exclusive.</summary>
    public bool InScreen(Vector3 position) => Screen.Contains(position.X, position.Y);

    /// <summary>Called by the start of a game: input is taken 0.5 s later.</summary>
    public void DelayActivate() => StartRoutine(DelayActivateCoroutine());

    /// <summary>The per-frame input step.</summary>
    public void SpinnerMovement2()
    {
        var pointer = Input.Pointer;
        if (!active)
        {
            // A finger lifted during the travel or over a panel still ends its drag: otherwise the crosshair
            // would lock the next stage's enemies on its own and fire at them on the next touch.
            if (isMoving && !pointer.Held)
            {
                CancelDrag();
            }

            return;
        }

        if (pointer.Held && !isMoving)
        {
            StartDrag(pointer.Position);
        }
        else if (pointer.Held)
        {
            ContinueDrag(pointer.Position);
        }
        else if (pointer.WentUp && !TutorialHoldsShot())
        {
            isMoving = false;
            trail?.SceneObject.SetActive(false);
            crosshairRaycast?.Shoot();
            if (crosshairRaycast is not null)
            {
                crosshairRaycast.active = false;
            }
        }
    }

    /// <summary>Ends the drag without a shot: the hands lower, the marker hides and the locked parts go back.</summary>
    public void CancelDrag()
    {
        isMoving = false;
        trail?.SceneObject.SetActive(false);
        handsAnim?.SetTrigger("idle");
        handsAnim2?.SetTrigger("idle");
        crosshairRaycast?.HandBack();
    }

    protected override void OnStart()
    {
        crosshairRaycast = GetComponent<CrosshairRaycast>();
        isMoving = false;
    }

    protected override void OnUpdate() => SpinnerMovement2();

    private static int CurrentLevel => SaveData.data.currentLevel;

    private void StartDrag(Vector2 pointer)
    {
        // A short pulse of the marker on each touch; during the drag the trail shows the aim.
        Transform.TweenScale(0.5f, 0.125f).WhenDone(() => Transform.TweenScale(0f, 0.075f));
        if (LevelRules.DragClosesTutorial(CurrentLevel))
        {
            Hud()?.HideTutorial(1f);
        }

        handsAnim?.SetTrigger("hold");
        handsAnim2?.SetTrigger("hold");
        firstMousePos = new Vector3(pointer, 0f);
        trail?.SceneObject.SetActive(false);
        isMoving = true;
    }

    private void ContinueDrag(Vector2 pointer)
    {
        var p = new Vector3(
            firstMousePos.X + ((pointer.X - firstMousePos.X) * speedRatio),
            firstMousePos.Y + ((pointer.Y - firstMousePos.Y) * speedRatio),
            Transform.Position.Z);
        if (trail is not null && Camera.MainOf(Scene) is { } camera)
        {
            trail.Position = camera.ScreenToWorldPoint(new Vector3(p.X, p.Y, 10f));
            trail.SceneObject.SetActive(true);
        }

        if (InScreen(p))
        {
            Transform.Position = p;
        }

        if (crosshairRaycast is not null)
        {
            crosshairRaycast.active = true;
        }
    }

    private bool TutorialHoldsShot() => LevelRules.TutorialHoldsShot(CurrentLevel) && (Hud()?.IsTutorialOpen ?? false);

    // The display may come after the crosshair; it is found when first needed.
    private ITutorialHud? Hud() => uIManager ??= FindObjectOfType<ITutorialHud>();

    private IEnumerator DelayActivateCoroutine()
    {
        yield return Wait.Seconds(ActivationDelay);
        active = true;
    }
}
