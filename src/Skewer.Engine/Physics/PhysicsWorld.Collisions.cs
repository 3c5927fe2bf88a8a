using System.Numerics;
using Jitter2.Dynamics;

namespace Skewer.Engine.Physics;

/// <summary>
/// Collision enter: one notice per contact start between two shapes, after the step; a shape pair is told at
/// most once per step, and a receiver that a notice switched off hears nothing more of that step.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<(Arbiter Arbiter, float Speed)> begun = [];
    private readonly HashSet<(ulong, ulong)> begunPairs = [];
    private List<Contacted> contacted = [];
    private List<Contacted> dispatching = [];

    private void OnBeginCollide(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        ulong k1 = data.Key.Key1;
        ulong k2 = data.Key.Key2;
        if (begunPairs.Add(k1 < k2 ? (k1, k2) : (k2, k1)))
        {
            float speed = (arbiter.Body1.Velocity.ToN() - arbiter.Body2.Velocity.ToN()).Length();
            begun.Add((arbiter, speed));
        }
    }

    /// <summary>
    /// Reads the contacts begun in this step while the simulation still holds them: a notice handler may take
    /// a body out of the world (a bomb that goes off), which ends its contacts before their notices are sent.
    /// </summary>
    private void TakeBegunContacts()
    {
        foreach (var (arbiter, speed) in begun)
        {
            ref var data = ref arbiter.Handle.Data;
            if (!slotsByShapeId.TryGetValue(data.Key.Key1, out var a) || !slotsByShapeId.TryGetValue(data.Key.Key2, out var b))
            {
                continue;
            }

            var point = arbiter.Body1.Position.ToN() + data.Contact0.RelativePosition1.ToN();
            contacted.Add(new Contacted(a, b, point, data.Contact0.Normal.ToN(), speed));
        }

        begun.Clear();
        begunPairs.Clear();
    }

    private void DispatchCollisions()
    {
        if (contacted.Count == 0)
        {
            return;
        }

        // Swap rather than copy: contacts begun while notices run land in the other list. The simulation
        // reports contact starts in a hash order that changes from process to process, so they go out in
        // the order the shapes were made.
        (contacted, dispatching) = (dispatching, contacted);
        dispatching.Sort(static (x, y) =>
        {
            int first = x.A.Serial.CompareTo(y.A.Serial);
            return first != 0 ? first : x.B.Serial.CompareTo(y.B.Serial);
        });
        foreach (var c in dispatching)
        {
            SendCollision(c.A.Collider, new Collision(c.A.Collider, c.B.Collider, c.Point, c.Normal, c.Speed));
            SendCollision(c.B.Collider, new Collision(c.B.Collider, c.A.Collider, c.Point, -c.Normal, c.Speed));
        }

        dispatching.Clear();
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

    private readonly record struct Contacted(ShapeSlot A, ShapeSlot B, Vector3 Point, Vector3 Normal, float Speed);
}
