using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Skewer.Engine.Physics;

/// <summary>
/// Triggers, found by queries after each step: what a trigger overlaps now, and for a trigger on a moving
/// body also what its shape swept through since the step began, so a fast arrow crossing a thin limb gets
/// its enter and leave in that step, in the order it met them. Enter and leave always come in pairs: a
/// collider that leaves the world while inside gets its leave at the next notices.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<IDynamicTreeProxy> candidates = [];
    private readonly Dictionary<ShapeSlot, float> sweptIn = [];
    private readonly Dictionary<ShapeSlot, float> sweptOut = [];
    private readonly HashSet<ShapeSlot> insideNow = [];
    private readonly List<TriggerEvent> triggerEvents = [];
    private readonly List<TriggerPair> pendingLeaves = [];
    private HashSet<TriggerPair> touching = [];
    private HashSet<TriggerPair> touchingNext = [];
    private ShapeSlot? sweepingTrigger;
    private Dictionary<ShapeSlot, float>? sweepSink;

    // Delegates made once: a method group passed per call allocates a delegate each time.
    private readonly Predicate<TriggerPair> leftTouching;
    private readonly DynamicTree.SweepCastFilterPre sweepPre;
    private readonly DynamicTree.SweepCastFilterPost sweepCollect;

    /// <summary>Pairs reported inside each other right now (for tests and tools).</summary>
    internal int TriggerPairCount => touching.Count;

    private void TriggerSlotRemoved(ShapeSlot slot)
    {
        if (touching.Count == 0)
        {
            return;
        }

        foreach (var pair in touching)
        {
            if (pair.Trigger == slot || pair.Other == slot)
            {
                pendingLeaves.Add(pair);
            }
        }

        touching.RemoveWhere(p => p.Trigger == slot || p.Other == slot);
    }

    private void DispatchTriggers()
    {
        triggerEvents.Clear();
        touchingNext.Clear();
        int sequence = 0;
        foreach (var slot in slots)
        {
            if (slot.Collider.isTrigger && slot.Collider.IsActiveAndEnabled)
            {
                FindTriggerEvents(slot, ref sequence);
            }
        }

        foreach (var pair in touching)
        {
            if (!touchingNext.Contains(pair))
            {
                triggerEvents.Add(new TriggerEvent(pair, Enter: false, 1f, sequence++));
            }
        }

        (touching, touchingNext) = (touchingNext, touching);

        var leaves = pendingLeaves.ToArray();
        pendingLeaves.Clear();
        foreach (var pair in leaves)
        {
            Notify(pair, enter: false);
        }

        foreach (var e in triggerEvents)
        {
            Notify(e.Pair, e.Enter);
        }
    }

    private void FindTriggerEvents(ShapeSlot trigger, ref int sequence)
    {
        var link = trigger.Link;
        var body = link.Body;
        var proxy = trigger.Proxy;
        insideNow.Clear();
        sweptIn.Clear();
        sweptOut.Clear();

        candidates.Clear();
        var box = proxy.WorldBoundingBox;
        world.DynamicTree.Query(candidates, box);
        var orientation = body.Orientation;
        var position = body.Position;
        foreach (var candidate in candidates)
        {
            if (SlotOf(candidate) is { } other && Reports(trigger, other)
                && NarrowPhase.Overlap(proxy, other.Proxy, orientation, other.Link.Body.Orientation, position, other.Link.Body.Position))
            {
                insideNow.Add(other);
            }
        }

        bool swept = stepStart.TryGetValue(link, out var start) && (position - start).LengthSquared() > 1e-10f;
        if (swept)
        {
            Sweep(trigger, start, position - start, sweptIn);
            Sweep(trigger, position, start - position, sweptOut);
        }

        var from = triggerEvents.Count;
        foreach (var other in insideNow)
        {
            var pair = new TriggerPair(trigger, other);
            touchingNext.Add(pair);
            if (!touching.Contains(pair))
            {
                triggerEvents.Add(new TriggerEvent(pair, Enter: true, sweptIn.GetValueOrDefault(other, 1f), sequence++));
            }
        }

        foreach (var (other, along) in sweptIn)
        {
            if (insideNow.Contains(other))
            {
                continue;
            }

            var pair = new TriggerPair(trigger, other);
            float leaveAt = sweptOut.TryGetValue(other, out var back) ? 1f - back : along;
            if (!touching.Contains(pair))
            {
                triggerEvents.Add(new TriggerEvent(pair, Enter: true, along, sequence++));
            }

            triggerEvents.Add(new TriggerEvent(pair, Enter: false, leaveAt, sequence++));
            touching.Remove(pair);
        }

        // Leaves of pairs that were inside at the start, at the point the sweep left them.
        foreach (var pair in touching)
        {
            if (pair.Trigger == trigger && !insideNow.Contains(pair.Other) && !sweptIn.ContainsKey(pair.Other))
            {
                triggerEvents.Add(new TriggerEvent(pair, Enter: false, sweptOut.TryGetValue(pair.Other, out var back) ? 1f - back : 0f, sequence++));
            }
        }

        sweepingTrigger = trigger;
        touching.RemoveWhere(leftTouching);
        sweepingTrigger = null;
        triggerEvents.Sort(from, triggerEvents.Count - from, EventOrder);
    }

    private static readonly Comparer<TriggerEvent> EventOrder = Comparer<TriggerEvent>.Create(static (a, b) =>
        a.Along != b.Along ? a.Along.CompareTo(b.Along) : a.Sequence.CompareTo(b.Sequence));

    private bool LeftTouching(TriggerPair p) => p.Trigger == sweepingTrigger && !insideNow.Contains(p.Other);

    /// <summary>Whether this trigger, and not the other side, reports the pair.</summary>
    private bool Reports(ShapeSlot trigger, ShapeSlot other)
    {
        if (!ContactFilter.TriggerMayReport(trigger, other))
        {
            return false;
        }

        if (!other.Collider.isTrigger)
        {
            return true;
        }

        // Two triggers: the moving one reports, else the older one.
        bool thisMoves = stepStart.ContainsKey(trigger.Link);
        bool otherMoves = stepStart.ContainsKey(other.Link);
        return thisMoves != otherMoves ? thisMoves : trigger.Serial < other.Serial;
    }

    /// <summary>Every collider the trigger's shape meets moving along the displacement, with the first fraction of the way it touches.</summary>
    private void Sweep(ShapeSlot trigger, JVector from, JVector displacement, Dictionary<ShapeSlot, float> sink)
    {
        sweepingTrigger = trigger;
        sweepSink = sink;
        RigidBodyShape shape = trigger.Proxy;
        var orientation = trigger.Link.Body.Orientation;
        world.DynamicTree.SweepCast(shape, orientation, from, displacement, 1f, sweepPre, sweepCollect, out _, out _, out _, out _, out _);
        sweepingTrigger = null;
        sweepSink = null;
    }

    private bool SweepPre(IDynamicTreeProxy proxy) => SlotOf(proxy) is { } other && Reports(sweepingTrigger!, other);

    private bool SweepCollect(DynamicTree.SweepCastResult result)
    {
        if (SlotOf(result.Entity) is { } other)
        {
            float along = Math.Clamp(result.Lambda, 0f, 1f);
            if (!sweepSink!.TryGetValue(other, out var known) || along < known)
            {
                sweepSink[other] = along;
            }
        }

        // Refuse every hit so the sweep goes on and finds them all.
        return false;
    }

    private void Notify(TriggerPair pair, bool enter)
    {
        var trigger = pair.Trigger.Collider;
        var other = pair.Other.Collider;
        SendTrigger(trigger.SceneObject, other, enter);
        SendTrigger(other.SceneObject, trigger, enter);
    }

    private void SendTrigger(Scenes.SceneObject target, Collider other, bool enter)
    {
        foreach (var c in target.Components.ToArray())
        {
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                if (enter)
                {
                    c.OnTriggerEnter(other);
                }
                else
                {
                    c.OnTriggerLeave(other);
                }
            }
            catch (Exception ex)
            {
                Scene.Runtime.Log.Error($"{(enter ? "OnTriggerEnter" : "OnTriggerLeave")} of {c.GetType().Name} on '{target.Name}' failed: {ex}");
            }
        }
    }
}
