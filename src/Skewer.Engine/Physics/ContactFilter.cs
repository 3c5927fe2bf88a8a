using Jitter2.Collision;

namespace Skewer.Engine.Physics;

/// <summary>
/// Decides, every step, which overlapping shapes make contacts: never a trigger (triggers are found by
/// queries and only report), never two bodies of one ignore group (a ragdoll's own segments), and only
/// layers that the collision matrix lets touch. Layers are read live, so a layer change counts next step.
/// </summary>
internal sealed class ContactFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IColliderShape a || proxyB is not IColliderShape b)
        {
            return false;
        }

        var ca = a.Owner;
        var cb = b.Owner;
        if (ca.isTrigger || cb.isTrigger || ca.Slot is not { } sa || cb.Slot is not { } sb)
        {
            return false;
        }

        int group = sa.Link.IgnoreGroup;
        if (group != 0 && group == sb.Link.IgnoreGroup)
        {
            return false;
        }

        return CollisionMatrix.Touches(ca.SceneObject.Layer, cb.SceneObject.Layer);
    }

    /// <summary>Whether a trigger and another collider may report each other.</summary>
    public static bool TriggerMayReport(ShapeSlot trigger, ShapeSlot other) =>
        trigger.Link != other.Link
        && other.Collider.IsActiveAndEnabled
        && CollisionMatrix.Touches(trigger.Collider.SceneObject.Layer, other.Collider.SceneObject.Layer);
}
