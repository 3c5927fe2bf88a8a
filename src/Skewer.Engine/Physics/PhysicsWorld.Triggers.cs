using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Skewer.Engine.Physics;

/// <summary>
/// Triggers, found by queries after each step: what a trigger overlaps now, and for a trigger on a moving
/// body also what its shape swept through since the step began, so a fast arrow crossing a thin limb gets
/// its enter and leave in that step, in the order it met them. Enter and leave always come in pairs: a
/// collider that leaves the world while inside gets its leave at the next notices. Only the world's
/// triggers are visited, each with what it held at the last step, so the cost follows the triggers and
/// what they touch, not every shape in the world.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<ShapeSlot> triggers = [];
    private readonly List<IDynamicTreeProxy> candidates = [];
    private readonly Dictionary<ShapeSlot, float> sweptIn = [];
    private readonly Dictionary<ShapeSlot, float> sweptOut = [];
    private readonly List<ShapeSlot> insideNow = [];
    private readonly List<TriggerEvent> triggerEvents = [];
    private readonly List<TriggerPair> pendingLeaves = [];

    // Handed from trigger to trigger: each takes this set as its new contents and gives back its old one.
    private HashSet<ShapeSlot> insideScratch = [];

    /// <summary>Pairs reported inside each other right now (for tests and tools).</summary>
    internal int TriggerPairCount => triggers.Sum(t => t.Inside.Count);

    /// <summary>A slot joins the triggers in creation order, so notices go out the same way every run.</summary>
    private void AddTrigger(ShapeSlot slot)
    {
        int at = triggers.Count;
        while (at > 0 && triggers[at - 1].Serial > slot.Serial)
        {
            at--;
        }

        triggers.Insert(at, slot);
    }

    /// <summary>A slot stops being a trigger: what it held gets its leaves at the next notices.</summary>
    private void DropTrigger(ShapeSlot slot)
    {
        if (triggers.Remove(slot))
        {
            LeaveAll(slot, pendingLeaves);
        }
    }

    private void TriggerSlotRemoved(ShapeSlot slot)
    {
        DropTrigger(slot);
        foreach (var trigger in triggers)
        {
            if (trigger.Inside.Remove(slot))
            {
                pendingLeaves.Add(new TriggerPair(trigger, slot));
            }
        }
    }

    private static void LeaveAll(ShapeSlot trigger, List<TriggerPair> sink)
    {
        foreach (var other in trigger.Inside)
        {
            sink.Add(new TriggerPair(trigger, other));
        }

        trigger.Inside.Clear();
    }

    private void DispatchTriggers()
    {
        triggerEvents.Clear();
        int sequence = 0;
        foreach (var trigger in triggers)
        {
            if (trigger.Collider.IsActiveAndEnabled)
            {
                FindTriggerEvents(trigger, ref sequence);
            }
        }

        // A trigger that stopped taking part (its object switched off mid-step) lets go of what it held.
        foreach (var trigger in triggers)
        {
            if (!trigger.Collider.IsActiveAndEnabled && trigger.Inside.Count > 0)
            {
                foreach (var other in trigger.Inside)
                {
                    triggerEvents.Add(new TriggerEvent(new TriggerPair(trigger, other), Enter: false, 1f, sequence++));
                }

                trigger.Inside.Clear();
            }
        }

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
        var orientation = body.Orientation;
        var position = body.Position;
        var start = link.StepStart;
        var displacement = position - start;
        bool swept = link.MovesTriggers && displacement.LengthSquared() > 1e-10f;

        // One query over the whole way the shape went this step finds everything it may have met.
        var box = proxy.WorldBoundingBox;
        if (swept)
        {
            box = JBoundingBox.CreateMerged(box, new JBoundingBox(box.Min - displacement, box.Max - displacement));
        }

        var previous = trigger.Inside;
        var now = insideScratch;
        now.Clear();
        insideNow.Clear();
        sweptIn.Clear();
        sweptOut.Clear();
        candidates.Clear();
        world.DynamicTree.Query(candidates, box);
        foreach (var candidate in candidates)
        {
            if (SlotOf(candidate) is not { } other || !Reports(trigger, other))
            {
                continue;
            }

            var otherBody = other.Link.Body;
            var otherOrientation = otherBody.Orientation;
            var otherPosition = otherBody.Position;
            if (NarrowPhase.Overlap(proxy, other.Proxy, orientation, otherOrientation, position, otherPosition) && now.Add(other))
            {
                insideNow.Add(other);
            }

            if (swept)
            {
                if (SweptAt(proxy, other.Proxy, orientation, otherOrientation, start, otherPosition, displacement) is { } along)
                {
                    sweptIn[other] = along;
                }

                if (SweptAt(proxy, other.Proxy, orientation, otherOrientation, position, otherPosition, -displacement) is { } back)
                {
                    sweptOut[other] = back;
                }
            }
        }

        var from = triggerEvents.Count;
        foreach (var other in insideNow)
        {
            if (!previous.Contains(other))
            {
                triggerEvents.Add(new TriggerEvent(new TriggerPair(trigger, other), Enter: true, sweptIn.GetValueOrDefault(other, 1f), sequence++));
            }
        }

        // Met and left within the step: both notices, at the points the sweep found.
        foreach (var (other, along) in sweptIn)
        {
            if (now.Contains(other))
            {
                continue;
            }

            var pair = new TriggerPair(trigger, other);
            float leaveAt = sweptOut.TryGetValue(other, out var back) ? 1f - back : along;
            if (!previous.Contains(other))
            {
                triggerEvents.Add(new TriggerEvent(pair, Enter: true, along, sequence++));
            }

            triggerEvents.Add(new TriggerEvent(pair, Enter: false, leaveAt, sequence++));
        }

        // Leaves of what was inside at the start, at the point the sweep left it.
        foreach (var other in previous)
        {
            if (!now.Contains(other) && !sweptIn.ContainsKey(other))
            {
                triggerEvents.Add(new TriggerEvent(new TriggerPair(trigger, other), Enter: false, sweptOut.TryGetValue(other, out var back) ? 1f - back : 0f, sequence++));
            }
        }

        trigger.Inside = now;
        insideScratch = previous;
        triggerEvents.Sort(from, triggerEvents.Count - from, EventOrder);
    }

    /// <summary>The first fraction of the move at which the shape touches the other, standing still; null if it never does.</summary>
    private static float? SweptAt(RigidBodyShape shape, RigidBodyShape other, JQuaternion orientation, JQuaternion otherOrientation, JVector from, JVector otherPosition, JVector move)
    {
        var still = JVector.Zero;
        if (!NarrowPhase.Sweep(shape, other, orientation, otherOrientation, from, otherPosition, move, still, out _, out _, out _, out float lambda)
            || lambda > 1f)
        {
            return null;
        }

        return Math.Clamp(lambda, 0f, 1f);
    }

    private static readonly Comparer<TriggerEvent> EventOrder = Comparer<TriggerEvent>.Create(static (a, b) =>
        a.Along != b.Along ? a.Along.CompareTo(b.Along) : a.Sequence.CompareTo(b.Sequence));

    /// <summary>Whether this trigger, and not the other side, reports the pair.</summary>
    private static bool Reports(ShapeSlot trigger, ShapeSlot other)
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
        bool thisMoves = trigger.Link.MovesTriggers;
        bool otherMoves = other.Link.MovesTriggers;
        return thisMoves != otherMoves ? thisMoves : trigger.Serial < other.Serial;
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
