using System.Numerics;
using Jitter2.Dynamics;

namespace Skewer.Engine.Physics;

/// <summary>Collision enter: one notice per contact start between two shapes, after the step.</summary>
public sealed partial class PhysicsWorld
{
    private readonly List<(Arbiter Arbiter, float Speed)> begun = [];
    private readonly HashSet<Arbiter> begunSet = [];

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

        // The simulation reports contact starts in a hash order that changes from process to process.
        var batch = begun.OrderBy(e => SerialOf(e.Arbiter.Handle.Data.Key.Key1)).ThenBy(e => SerialOf(e.Arbiter.Handle.Data.Key.Key2)).ToArray();
        begun.Clear();
        begunSet.Clear();
        foreach (var (arbiter, speed) in batch)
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
    }

    private long SerialOf(ulong shapeId) => slotsByShapeId.TryGetValue(shapeId, out var slot) ? slot.Serial : long.MaxValue;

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
