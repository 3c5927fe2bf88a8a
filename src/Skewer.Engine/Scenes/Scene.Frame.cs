/*
 * Walks the scene's components, routines and systems through one frame, and empties the scene when
 * it is unloaded. Components wait in pendingStart until RunStarts; the physics and update passes
 * call it first, so whatever was enabled in between starts ahead of that pass. Destroy only queues
 * its target, and RunDestruction works the queues off through DestroyComponentNow and
 * DestroyObjectNow before compacting the hook lists and the component index. On a reload, Unload
 * hands back the surviving roots and the new scene's Adopt takes them in.
 */
namespace Skewer.Engine.Scenes;

/// <summary>The scene's part of the frame loop; <see cref="Runtime.RunFrame"/> calls these in order.</summary>
public sealed partial class Scene
{
    internal void RunStarts()
    {
        // Starting may create and enable more components; they start in the same pass.
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            if (c.IsStarted || c.IsDestroyed || !c.IsActiveAndEnabled)
            {
                continue;
            }

            // Set before the call, so an OnStart that throws is not retried, and a component
            // queued twice (enabled, disabled and enabled again before starting) starts once.
            c.IsStarted = true;
            Guard(c, "OnStart", c.OnStart);
        }

        // Components that were inactive or disabled stay queued and are tried again on the next
        // pass.
        pendingStart.RemoveAll(c => c.IsStarted || c.IsDestroyed);
    }

    internal void RunPhysicsStep()
    {
        RunStarts();
        physicsSteps.Run(this, static c => c.OnPhysicsStep(), "OnPhysicsStep");
        foreach (var s in SystemsSnapshot)
        {
            s.PhysicsStep();
        }
    }

    internal void RunUpdates()
    {
        RunStarts();
        updates.Run(this, static c => c.OnUpdate(), "OnUpdate");
    }

    internal void RunRoutines()
    {
        // Routines started during this pass take their first step at once, so only earlier ones advance here.
        int count = Routines.Count;
        for (int i = 0; i < count && i < Routines.Count; i++)
        {
            var r = Routines[i];
            // This tests the object's activity, not the component's Enabled, so disabling the
            // component alone does not hold its routine back.
            if (r.IsRunning && !r.Owner.IsDestroyed && r.Owner.SceneObject.ActiveInHierarchy)
            {
                r.Advance();
            }
        }

        Routines.RemoveAll(r => !r.IsRunning);
    }

    internal void RunLateUpdates() => lateUpdates.Run(this, static c => c.OnLateUpdate(), "OnLateUpdate");

    internal void RunSystems(FramePhase phase)
    {
        foreach (var s in SystemsSnapshot)
        {
            s.Frame(phase);
        }
    }

    /// <summary>Destroys what was asked for this frame, and what has come due.</summary>
    internal void RunDestruction()
    {
        double now = Runtime.Time.FrameTimePrecise;
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            // The margin absorbs rounding: a target due at 2.5 goes in a frame whose time is
            // 2.4999995. Walking backwards keeps RemoveAt from skipping entries, and Destroy
            // without a delay queues the target for the loop below, in this same frame.
            if (delayedDestroys[i].Due <= now + 1e-6)
            {
                var target = delayedDestroys[i].Target;
                delayedDestroys.RemoveAt(i);
                Destroy(target);
            }
        }

        // Destroying can ask for more destruction (a component destroying a neighbour); run until quiet.
        for (int guard = 0; guard < 16 && (destroyQueue.Count > 0 || componentDestroyQueue.Count > 0); guard++)
        {
            // Copying and clearing first sends requests made by hooks to a later round. After 16
            // rounds the rest waits for the next frame: of 20 components that each destroy the
            // next in OnDestroyed, 16 go now and 4 then.
            var components = componentDestroyQueue.ToArray();
            componentDestroyQueue.Clear();
            foreach (var c in components)
            {
                DestroyComponentNow(c);
            }

            var objects = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var o in objects)
            {
                DestroyObjectNow(o);
            }
        }

        CompactIndex();
        updates.Compact();
        lateUpdates.Compact();
        physicsSteps.Compact();
        foreach (var s in SystemsSnapshot)
        {
            s.EndFrame();
        }
    }

    /// <summary>Destroys every object except the survivors and ends the scene's systems.</summary>
    internal List<SceneObject> Unload()
    {
        // Only roots are asked, so a marked object below an unmarked root is destroyed with it.
        var survivors = roots.Where(r => r.SurvivesReload && !r.IsDestroyed).ToList();
        foreach (var root in roots.ToArray())
        {
            if (!survivors.Contains(root))
            {
                DestroyObjectNow(root);
            }
        }

        // Systems go last because DestroyObjectNow still reports each object to them.
        foreach (var s in orderedSystems)
        {
            s.Dispose();
        }

        systems.Clear();
        orderedSystems.Clear();
        systemsSnapshot = null;
        foreach (var survivor in survivors)
        {
            roots.Remove(survivor);
        }

        return survivors;
    }

    /// <summary>Takes in survivors of the previous scene; their components keep running without new hooks.</summary>
    internal void Adopt(SceneObject survivor)
    {
        survivor.MoveToScene(this);
        roots.Add(survivor);
        foreach (var o in survivor.SelfAndDescendants())
        {
            foreach (var c in o.Components)
            {
                Register(c);
                // The pending list belongs to one scene, so a survivor enabled but not yet started
                // must be queued again here or it would miss OnStart. A disabled one is queued by
                // NotifyEnabled later.
                if (c.IsCreated && !c.IsStarted && c.IsEnabledNotified)
                {
                    pendingStart.Add(c);
                }

                if (c.IsEnabledNotified && !c.IsDestroyed)
                {
                    c.JoinedScene();
                }

                // A survivor's waits carry on in the new scene (an advert's retry, a fading sound).
                Routines.AddRange(c.RunningRoutines);
            }
        }
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        c.StopAllRoutines();
        if (c.IsCreated && c.IsEnabledNotified)
        {
            NotifyDisabled(c);
        }

        if (c.IsCreated)
        {
            Guard(c, "OnDestroyed", c.OnDestroyed);
        }

        c.MarkDestroyed();
        // This only flags the index as stale; CompactIndex drops the entry at the end of the
        // frame.
        IndexedDestroyed(c);
        c.SceneObject.RemoveComponent(c);
    }

    private void DestroyObjectNow(SceneObject target)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        // Listed before any hook runs, so a hook that moves a child elsewhere cannot change what
        // is destroyed.
        var all = target.SelfAndDescendants().ToList();
        foreach (var s in SystemsSnapshot)
        {
            foreach (var o in all)
            {
                s.ObjectDestroyed(o);
            }
        }

        foreach (var o in all)
        {
            foreach (var c in o.Components.ToArray())
            {
                c.StopAllRoutines();
                if (c.IsCreated && c.IsEnabledNotified && !IsInert)
                {
                    NotifyDisabled(c);
                }

                if (c.IsCreated && !IsInert)
                {
                    Guard(c, "OnDestroyed", c.OnDestroyed);
                }

                c.MarkDestroyed();
                IndexedDestroyed(c);
            }
        }

        // Detaching waits until the hooks have run, so they still find the object under its
        // parent.
        target.Transform.DetachFromParent();
        foreach (var o in all)
        {
            o.MarkDestroyed();
        }
    }
}
