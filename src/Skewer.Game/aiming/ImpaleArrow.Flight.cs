using Skewer.Engine.Scenes;
using Skewer.Game.Enemies;

namespace Skewer.Game.Aiming;

/// <summary>Following the locked targets in order, and steering.</summary>
public sealed partial class ImpaleArrow
{
    private void FollowShoot()
    {
        SkipLostTargets();
        if (targetIndex < targetsTransforms.Count)
        {
            var next = targetsTransforms[targetIndex];
            if (!ReferenceEquals(next, target))
            {
                timeOnTarget = 0f;
            }

            target = next;
            timeOnTarget += Time.DeltaTime;
            MoveTo(target.Position, straight: timeOnTarget > OrbitLimit);
            return;
        }

        // Parts the arrow leaves behind may be locked again by a later drag.
        foreach (var part in bps)
        {
            part.Release();
        }

        bps.Clear();
        RandomWallPosition();
        goToWall = true;
    }

    /// <summary>
    /// Passes over targets that can no longer be reached: destroyed or hidden objects, parts their enemy
    /// unlocked or another arrow took, props already set off. Skipped parts are handed back to their enemy.
    /// </summary>
    private void SkipLostTargets()
    {
        while (targetIndex < targetsTransforms.Count && !StillATarget(targetsTransforms[targetIndex]))
        {
            ReleaseTarget(targetsTransforms[targetIndex]);
            targetIndex++;
        }
    }

    private bool StillATarget(Transform t)
    {
        if (!t.Exists() || !t.SceneObject.ActiveInHierarchy)
        {
            return false;
        }

        if (t.SceneObject.GetComponent<Bodypart>() is { } part)
        {
            return part.locked && !part.taken && bps.Contains(part);
        }

        return t.SceneObject.GetComponent<Interactable>() is not { } prop || prop.IsLocked();
    }

    /// <summary>A prop the arrow will not pass through after all may be locked again by a later drag.</summary>
    private static void ReleaseProp(Transform t)
    {
        if (t.Exists() && t.SceneObject.GetComponent<Interactable>() is { } prop && prop.IsLocked())
        {
            prop.Unlock();
        }
    }

    /// <summary>Hands back every target from the current one on: the flight ended before reaching them.</summary>
    private void ReleaseRemainingTargets()
    {
        for (int i = targetIndex; i < targetsTransforms.Count; i++)
        {
            ReleaseTarget(targetsTransforms[i]);
        }
    }

    /// <summary>A target the arrow will not pass through after all goes back: a part to its enemy, a prop unlocked.</summary>
    private void ReleaseTarget(Transform t)
    {
        if (t.Exists() && t.SceneObject.GetComponent<Bodypart>() is { } part && bps.Remove(part))
        {
            part.Release();
        }
        else
        {
            ReleaseProp(t);
        }
    }

    private void AdvanceTarget()
    {
        targetIndex++;
        if (targetIndex >= targetsTransforms.Count || !targetsTransforms[targetIndex].Exists())
        {
            targetIndex++;
        }
    }
}
