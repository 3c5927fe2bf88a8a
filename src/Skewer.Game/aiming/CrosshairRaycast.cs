using System.Numerics;
using Skewer.Engine.Physics;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Game.Audio;
using Skewer.Game.Enemies;
using Skewer.Game.Flow;
using Skewer.Game.Level;
using Skewer.Game.Progress;

namespace Skewer.Game.Aiming;

/// <summary>
/// Locks what lies under the crosshair during a drag: a body part held there long enough is offered to its
/// enemy, a barrel, chain link or projectile locks at once; the release hands the list, in locking order,
/// to the arrow magazine.
/// </summary>
public sealed class CrosshairRaycast : Component, ITargetReset
{
    /// <summary>How far along the crosshair's ray an explosive shot aims when the ray meets nothing.</summary>
    public const float OpenAimDistance = 100f;

    public float lockedDurationThreshold = 0.15f;
    public ArrowsManager? arrowsManager;
    public bool active;
    public bool explosive;

    private SceneObject? currentLockedPart;
    private float timeOfLock;
    private float lockedDuration;
    private List<Transform> bodypartsTransforms = [];
    private Vector3 explosivePosition;
    private ITutorialHud? tutorialHud;

    /// <summary>How far the timed part is towards locking, 0 to 1 (for the crosshair's look).</summary>
    public float HoldProgress => currentLockedPart.Exists() && lockedDurationThreshold > 0f
        ? Math.Clamp(lockedDuration / lockedDurationThreshold, 0f, 1f)
        : 0f;

    /// <summary>The target list of the current drag, in locking order.</summary>
    public IReadOnlyList<Transform> Targets => bodypartsTransforms;

    /// <summary>Game time of the latest lock, for the crosshair's flash; negative before any.</summary>
    public float LastLockTime { get; private set; } = -1f;

    public static bool IsBodypartTag(string tag) => tag is Tags.Arm or Tags.Leg or Tags.Chest or Tags.Head;

    /// <summary>A thrown projectile, or a piece of a prop whose kind locks.</summary>
    public static bool IsInteractableTag(string tag) => tag == Tags.Projectile || PropKinds.Locks(tag);

    public void ResetRaycast()
    {
        currentLockedPart = null;
        bodypartsTransforms.Clear();
    }

    /// <summary>A drag ended without a shot: locking stops, every part it held goes back to its enemy and every prop is unlocked.</summary>
    public void HandBack()
    {
        active = false;
        foreach (var t in bodypartsTransforms)
        {
            if (!t.Exists())
            {
                continue;
            }

            if (t.SceneObject.GetComponent<Bodypart>() is { } part)
            {
                part.Release();
            }
            else if (t.SceneObject.GetComponent<Interactable>() is { } prop)
            {
                // Otherwise a barrel or link of a dropped drag would stay locked and never lock again.
                prop.Unlock();
            }
        }

        ResetRaycast();
    }

    public void Shoot()
    {
        var magazine = Magazine();
        if (explosive)
        {
            // Aimed afresh at the release, so a press and lift within one frame never fires at a stale point.
            ExplosiveUpdate();
            magazine?.Shoot(explosivePosition);
            return;
        }

        var shot = new List<Transform>();
        foreach (var t in bodypartsTransforms)
        {
            // A barrel that blew up, a broken chain's link or a removed enemy is no target any more.
            if (!IsLive(t))
            {
                continue;
            }

            if ((t.SceneObject.GetComponent<Bodypart>() is { } part && part.locked) || t.SceneObject.GetComponent<Interactable>() is not null)
            {
                shot.Add(t);
            }
        }

        magazine?.Shoot(shot);
        bodypartsTransforms.Clear();
    }

    /// <summary>The top segment of the limb the object belongs to: climb while the parent has the same tag.</summary>
    public Transform GetParentBodypart(SceneObject hitObject)
    {
        ArgumentNullException.ThrowIfNull(hitObject);
        var current = hitObject.Transform;
        while (current.Parent is { } parent && parent.SceneObject.Tag == current.SceneObject.Tag)
        {
            current = parent;
        }

        if (current.Parent is null)
        {
            Log.Warning($"Crosshair: '{hitObject.Name}' has no parent of another tag; its top object stands for the body part.");
        }

        return current;
    }

    protected override void OnStart() => bodypartsTransforms = [];

    protected override void OnPhysicsStep()
    {
        // A drag held through a stage clear must not lock the next stage's props during the travel.
        if (!active || GetComponent<CrosshairMovement2>() is { active: false })
        {
            return;
        }

        if (explosive)
        {
            ExplosiveUpdate();
        }
        else
        {
            ImpaleUpdate();
        }
    }

    private static bool IsLive(Transform? t) => t.Exists() && t!.SceneObject.ActiveInHierarchy;

    private void ImpaleUpdate()
    {
        bool hit = CastRay(out var rayHit);
        if (hit)
        {
            var hitObject = rayHit.Collider.SceneObject;
            if (IsBodypartTag(hitObject.Tag))
            {
                TimeBodypart(hitObject);
            }
            else if (IsInteractableTag(hitObject.Tag) && hitObject.GetComponent<Interactable>() is { } prop && !prop.IsLocked() && OnCurrentStage(hitObject))
            {
                bodypartsTransforms.Add(hitObject.Transform);
                prop.Lock();
                LockTick();
            }
        }

        TryLock(hit ? rayHit : null);
    }

    private void TimeBodypart(SceneObject hitObject)
    {
        if (ReferenceEquals(currentLockedPart, hitObject))
        {
            lockedDuration = Time.Time - timeOfLock;
            return;
        }

        currentLockedPart = hitObject;
        timeOfLock = Time.Time;
        lockedDuration = 0f;
    }

    private void TryLock(RaycastHit? hit)
    {
        if (lockedDuration < lockedDurationThreshold || currentLockedPart is null)
        {
            return;
        }

        // A part destroyed or hidden since it was timed is forgotten, never called into.
        if (!IsLive(currentLockedPart.Transform))
        {
            currentLockedPart = null;
            return;
        }

        var bp = GetParentBodypart(currentLockedPart);
        if (bp.SceneObject.GetComponent<Bodypart>() is not { } part
            || !part.IsFree
            || bodypartsTransforms.Contains(bp)
            || !part.EnemyLock(hit))
        {
            return;
        }

        bodypartsTransforms.Add(bp);
        LockTick();
        LastLockTime = Time.Time;
        TutorialStep();
        currentLockedPart = null;
    }

    // Each lock of the drag ticks a step higher, so the player hears the count grow.
    private void LockTick() => FindObjectOfType<AudioManager>()?.PlayStep("LockTick", bodypartsTransforms.Count);

    /// <summary>On the first levels enough locked parts close the tutorial and let the frozen stage walk.</summary>
    private void TutorialStep()
    {
        int level = SaveData.data.currentLevel;
        int needed = LevelRules.LocksThatEndTutorial(level);
        if (needed == 0)
        {
            return;
        }

        int lockedParts = bodypartsTransforms.Count(t => IsLive(t) && t.SceneObject.GetComponent<Bodypart>() is { locked: true });
        if (lockedParts >= needed)
        {
            // The first level's hint lingers a moment after the lock; the second's goes at once.
            FindObjectOfType<ITutorialHud>()?.HideTutorial(level == 0 ? 1f : 0f);
            CurrentStage.Of(this)?.Unfreeze();
        }
    }

    /// <summary>
    /// Explosive mode's aim: the point under the crosshair, or, where the ray meets nothing, a point along it
    /// <see cref="OpenAimDistance"/> away. On the tutorial levels the first drag also hides the tutorial and
    /// starts the stage, as a lock does in the impale mode.
    /// </summary>
    private void ExplosiveUpdate()
    {
        if (CastRay(out var hit))
        {
            explosivePosition = hit.Point;
        }
        else if (CrosshairRay() is { } ray)
        {
            explosivePosition = ray.GetPoint(OpenAimDistance);
        }

        int level = SaveData.data.currentLevel;
        if (level <= 1 && TutorialHud() is { IsTutorialOpen: true } tutorial)
        {
            tutorial.HideTutorial(0f);
            CurrentStage.Of(this)?.Unfreeze();
        }
    }

    // The HUD stays for the scene: found once, not by a walk every physics step.
    private ITutorialHud? TutorialHud() => tutorialHud ??= FindObjectOfType<ITutorialHud>();

    /// <summary>Only the stage being played offers its props: the ray reaches the next stage's too.</summary>
    private bool OnCurrentStage(SceneObject prop)
    {
        // The current stage may hold a stage of its own (a boss stage holds its enemy stage): anywhere below it counts.
        var stage = CurrentStage.Of(this)?.GetSceneObject();
        bool onAStage = false;
        for (var t = prop.Transform.Parent; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t.SceneObject, stage))
            {
                return true;
            }

            onAStage |= t.SceneObject.GetComponent<Platform>() is not null;
        }

        // A prop of no stage (a projectile in the air) is always in play.
        return !onAStage;
    }

    /// <summary>The ray from the camera through the crosshair; trigger volumes (the lost wall, the waiting arrows) never count.</summary>
    private bool CastRay(out RaycastHit hit)
    {
        hit = default;
        if (CrosshairRay() is not { } ray)
        {
            return false;
        }

        int mask = Layers.Everything & ~(1 << Layers.IndexOf(LayerNames.IgnoreRaycast));
        return PhysicsWorld.Of(Scene).Raycast(ray, out hit, float.PositiveInfinity, mask, QueryTriggers.Ignore);
    }

    private Ray? CrosshairRay()
    {
        if (Camera.MainOf(Scene) is not { } camera)
        {
            return null;
        }

        var position = Transform.Position;
        return camera.ScreenPointToRay(new Vector2(position.X, position.Y));
    }

    private ArrowsManager? Magazine() => arrowsManager ??= FindObjectOfType<ArrowsManager>();
}
