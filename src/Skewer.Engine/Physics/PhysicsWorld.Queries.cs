using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Physics;

/// <summary>
/// Ray casts, sweeps and overlaps. Each takes a layer mask (see <see cref="CollisionMatrix.MaskFor"/> for the
/// mask a layer's own contacts use) and whether triggers count. Hits along a path come nearest first.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<RaycastHit> hitBuffer = [];
    private int queryMask;
    private QueryTriggers queryTriggers;
    private JVector queryOrigin;
    private JVector queryDirection;
    private List<RaycastHit>? querySink;

    /// <summary>The nearest collider along a ray within a distance.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.Everything, QueryTriggers triggers = QueryTriggers.Collide)
    {
        hit = default;
        if (!PrepareRay(origin, direction, layerMask, triggers, null))
        {
            return false;
        }

        float limit = float.IsFinite(maxDistance) ? maxDistance : 1e7f;
        if (!world.DynamicTree.RayCast(queryOrigin, queryDirection, limit, RayPre, null, out var proxy, out var normal, out float lambda)
            || SlotOf(proxy) is not { } slot)
        {
            return false;
        }

        hit = new RaycastHit(slot.Collider, origin + (Vector3.Normalize(direction) * lambda), normal.ToN(), lambda);
        return true;
    }

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.Everything, QueryTriggers triggers = QueryTriggers.Collide) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>The nearest collider on the segment from one point to another.</summary>
    public bool Linecast(Vector3 from, Vector3 to, out RaycastHit hit, int layerMask = Layers.Everything, QueryTriggers triggers = QueryTriggers.Collide)
    {
        hit = default;
        var d = to - from;
        float length = d.Length();
        return length > 1e-7f && Raycast(from, d, out hit, length, layerMask, triggers);
    }

    /// <summary>Every collider along a ray within a distance, nearest first (one entry per collider, where the ray enters it).</summary>
    public List<RaycastHit> RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.Everything, QueryTriggers triggers = QueryTriggers.Collide)
    {
        var results = new List<RaycastHit>();
        RaycastAll(origin, direction, results, maxDistance, layerMask, triggers);
        return results;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every collider along the ray, nearest first; returns the count.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.Everything, QueryTriggers triggers = QueryTriggers.Collide)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!PrepareRay(origin, direction, layerMask, triggers, results))
        {
            return 0;
        }

        float limit = float.IsFinite(maxDistance) ? maxDistance : 1e7f;
        world.DynamicTree.RayCast(queryOrigin, queryDirection, limit, RayPre, RayCollect, out _, out _, out _);
        querySink = null;
        results.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return results.Count;
    }

    /// <summary>Every collider on the segment between two points, nearest first: what an arrow's tip crossed in a step.</summary>
    public List<RaycastHit> LinecastAll(Vector3 from, Vector3 to, int layerMask = Layers.Everything, QueryTriggers triggers = QueryTriggers.Collide)
    {
        var d = to - from;
        float length = d.Length();
        return length > 1e-7f ? RaycastAll(from, d, length, layerMask, triggers) : [];
    }

    /// <summary>Every collider a box meets moving from its centre along a direction, nearest first.</summary>
    public List<RaycastHit> BoxCastAll(Vector3 center, Vector3 halfExtents, Quaternion rotation, Vector3 direction, float maxDistance,
        int layerMask = Layers.Everything, QueryTriggers triggers = QueryTriggers.Collide)
    {
        var support = SupportPrimitives.CreateBox(Vector3.Abs(halfExtents).ToJ());
        return SweepAll(support, center, rotation, direction, maxDistance, layerMask, triggers);
    }

    /// <summary>Every collider a ball meets moving from its centre along a direction, nearest first.</summary>
    public List<RaycastHit> SphereCastAll(Vector3 center, float radius, Vector3 direction, float maxDistance,
        int layerMask = Layers.Everything, QueryTriggers triggers = QueryTriggers.Collide)
    {
        var support = SupportPrimitives.CreateSphere(MathF.Abs(radius));
        return SweepAll(support, center, Quaternion.Identity, direction, maxDistance, layerMask, triggers);
    }

    /// <summary>Every collider touching a ball.</summary>
    public List<Collider> OverlapSphere(Vector3 center, float radius, int layerMask = Layers.Everything, QueryTriggers triggers = QueryTriggers.Collide)
    {
        float r = MathF.Abs(radius);
        var support = SupportPrimitives.CreateSphere(r);
        var extent = new Vector3(r);
        return Overlap(support, center, Quaternion.Identity, extent, layerMask, triggers, (center, r * r));
    }

    /// <summary>Every collider touching a box given by its centre, half sizes and rotation.</summary>
    public List<Collider> OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask = Layers.Everything,
        QueryTriggers triggers = QueryTriggers.Collide)
    {
        var half = Vector3.Abs(halfExtents);
        var support = SupportPrimitives.CreateBox(half.ToJ());
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var extent = new Vector3(
            (MathF.Abs(m.M11) * half.X) + (MathF.Abs(m.M21) * half.Y) + (MathF.Abs(m.M31) * half.Z),
            (MathF.Abs(m.M12) * half.X) + (MathF.Abs(m.M22) * half.Y) + (MathF.Abs(m.M32) * half.Z),
            (MathF.Abs(m.M13) * half.X) + (MathF.Abs(m.M23) * half.Y) + (MathF.Abs(m.M33) * half.Z));
        return Overlap(support, center, rotation, extent, layerMask, triggers);
    }

    private bool Accepts(ShapeSlot slot) =>
        (queryMask & (1 << slot.Collider.SceneObject.Layer)) != 0
        && (queryTriggers == QueryTriggers.Collide || !slot.Collider.isTrigger)
        && slot.Collider.IsActiveAndEnabled;

    private bool PrepareRay(Vector3 origin, Vector3 direction, int layerMask, QueryTriggers triggers, List<RaycastHit>? sink)
    {
        FlushPending();
        if (direction.LengthSquared() < 1e-14f || !IsFinite(origin) || !IsFinite(direction))
        {
            return false;
        }

        queryMask = layerMask;
        queryTriggers = triggers;
        queryOrigin = origin.ToJ();
        queryDirection = Vector3.Normalize(direction).ToJ();
        querySink = sink;
        return true;
    }

    private bool RayPre(IDynamicTreeProxy proxy) => SlotOf(proxy) is { } slot && Accepts(slot);

    private bool RayCollect(DynamicTree.RayCastResult result)
    {
        if (SlotOf(result.Entity) is { } slot)
        {
            var point = queryOrigin + (queryDirection * result.Lambda);
            querySink!.Add(new RaycastHit(slot.Collider, point.ToN(), result.Normal.ToN(), result.Lambda));
        }

        return false;
    }

    private List<RaycastHit> SweepAll<T>(T support, Vector3 center, Quaternion rotation, Vector3 direction, float maxDistance, int layerMask, QueryTriggers triggers)
        where T : ISupportMappable
    {
        var results = new List<RaycastHit>();
        if (direction.LengthSquared() < 1e-14f || !IsFinite(center) || !(maxDistance >= 0f))
        {
            return results;
        }

        FlushPending();
        queryMask = layerMask;
        queryTriggers = triggers;
        var dir = Vector3.Normalize(direction);
        float limit = float.IsFinite(maxDistance) ? maxDistance : 1e7f;
        hitBuffer.Clear();
        querySink = hitBuffer;
        world.DynamicTree.SweepCast(support, rotation.ToJ(), center.ToJ(), dir.ToJ(), limit, RayPre, SweepHitCollect, out _, out _, out _, out _, out _);
        querySink = null;
        results.AddRange(hitBuffer);
        results.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return results;
    }

    private bool SweepHitCollect(DynamicTree.SweepCastResult result)
    {
        if (SlotOf(result.Entity) is { } slot)
        {
            querySink!.Add(new RaycastHit(slot.Collider, result.PointB.ToN(), result.Normal.ToN(), result.Lambda));
        }

        return false;
    }

    /// <summary>
    /// Colliders whose shapes touch the query shape. A sphere query (<paramref name="sphere"/>) settles most
    /// shapes by their bounding boxes alone, one lying wholly inside or wholly outside the sphere, and runs the
    /// exact test only for the boxes its surface cuts: a blast's wide sphere holds most of a crowd whole.
    /// </summary>
    private List<Collider> Overlap<T>(T support, Vector3 center, Quaternion rotation, Vector3 extent, int layerMask, QueryTriggers triggers,
        (Vector3 Centre, float RadiusSquared)? sphere = null)
        where T : ISupportMappable
    {
        var found = new List<Collider>();
        if (!IsFinite(center) || !IsFinite(extent))
        {
            return found;
        }

        FlushPending();
        queryMask = layerMask;
        queryTriggers = triggers;
        var box = new JBoundingBox((center - extent).ToJ(), (center + extent).ToJ());
        candidates.Clear();
        world.DynamicTree.Query(candidates, box);
        var orientation = rotation.ToJ();
        var position = center.ToJ();
        foreach (var proxy in candidates)
        {
            if (SlotOf(proxy) is not { } slot || !Accepts(slot))
            {
                continue;
            }

            var within = sphere is { } s ? SphereHolds(s.Centre, s.RadiusSquared, slot.Proxy.WorldBoundingBox) : null;
            if (within ?? NarrowPhase.Overlap(support, slot.Proxy, orientation, slot.Link.Body.Orientation, position, slot.Link.Body.Position))
            {
                found.Add(slot.Collider);
            }
        }

        // The tree answers in its own order; hand them out in the order colliders joined the world.
        found.Sort(static (a, b) => a.Slot!.Serial.CompareTo(b.Slot!.Serial));
        return found;
    }

    /// <summary>True when a box lies wholly inside the sphere, false when wholly outside, null when its surface cuts it.</summary>
    private static bool? SphereHolds(Vector3 centre, float radiusSquared, JBoundingBox box)
    {
        var min = box.Min.ToN();
        var max = box.Max.ToN();
        if (Vector3.DistanceSquared(Vector3.Clamp(centre, min, max), centre) > radiusSquared)
        {
            return false;
        }

        var far = Vector3.Max(Vector3.Abs(min - centre), Vector3.Abs(max - centre));
        return far.LengthSquared() <= radiusSquared ? true : null;
    }
}
