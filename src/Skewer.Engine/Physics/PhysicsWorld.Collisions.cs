using System.Numerics;
using Jitter2.Dynamics;

namespace Skewer.Engine.Physics;

/// <summary>Collision enter: one notice per contact start between two shapes, after the step.</summary>
public sealed partial class PhysicsWorld
{
    private List<(Arbiter Arbiter, float Speed)> begun = [];
    private List<(Arbiter Arbiter, float Speed)> dispatching = [];
    private readonly HashSet<Arbiter> begunSet = [];
    private Comparison<(Arbiter Arbiter, float Speed)>? bySerial;

    private void OnBeginCollide(Arbiter arbiter)
    {
        if (begunSet.Add(arbiter))
        {
            float speed = (arbiter.Body1.Velocity.ToN() - arbiter.Body2.Velocity.ToN()).Length();
            begun.Add((arbiter, speed));
        }
    }

    private void DispatchCollisions()
    {
        if (begun.Count == 0)
        {
            return;
        }

        // Swap rather than copy: contacts begun while notices run land in the other list. The simulation
        // reports contact starts in a hash order that changes from process to process, so they go out in
        // the order the shapes were made.
        (begun, dispatching) = (dispatching, begun);
        dispatching.Sort(bySerial ??= CompareBySerial);
        begunSet.Clear();
        foreach (var (arbiter, speed) in dispatching)
        {
            ref var data = ref arbiter.Handle.Data;
            if (!slotsByShapeId.TryGetValue(data.Key.Key1, out var a) || !slotsByShapeId.TryGetValue(data.Key.Key2, out var b))
            {
                continue;
            }

            var body1 = arbiter.Body1;
            var point = body1.Position.ToN() + data.Contact0.RelativePosition1.ToN();
            var normal = data.Contact0.Normal.ToN();
            SendCollision(a.Collider, new Collision(a.Collider, b.Collider, point, normal, speed));
            SendCollision(b.Collider, new Collision(b.Collider, a.Collider, point, -normal, speed));
        }

        dispatching.Clear();
    }

    private long SerialOf(ulong shapeId) => slotsByShapeId.TryGetValue(shapeId, out var slot) ? slot.Serial : long.MaxValue;

    private int CompareBySerial((Arbiter Arbiter, float Speed) x, (Arbiter Arbiter, float Speed) y)
    {
        ref var a = ref x.Arbiter.Handle.Data;
        ref var b = ref y.Arbiter.Handle.Data;
        int first = SerialOf(a.Key.Key1).CompareTo(SerialOf(b.Key.Key1));
        return first != 0 ? first : SerialOf(a.Key.Key2).CompareTo(SerialOf(b.Key.Key2));
    }

    private void SendCollision(Collider target, Collision collision)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        foreach (var c in target.SceneObject.Components.ToArray())
        {
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                c.OnCollisionEnter(collision);
            }
            catch (Exception ex)
            {
                Scene.Runtime.Log.Error($"OnCollisionEnter of {c.GetType().Name} on '{target.Name}' failed: {ex}");
            }
        }
    }
}
