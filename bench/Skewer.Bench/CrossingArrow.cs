using System.Numerics;
using Skewer.Engine.Physics;
using Skewer.Engine.Scenes;

namespace Skewer.Bench;

/// <summary>
/// An arrow-sized kinematic trigger that crosses a field sideways at 60 units a second: past <see cref="endX"/>
/// it starts its next pass where <see cref="startOf"/> puts it, so each pass may take another row. It costs
/// what an arrow in flight costs the physics, without the aim.
/// </summary>
public sealed class CrossingArrow : Component
{
    private const float Speed = 60f;

    /// <summary>The start of pass n.</summary>
    public Func<int, Vector3> startOf = _ => Vector3.Zero;

    /// <summary>Where the first pass begins instead, measured from its start: spreads arrows along the way.</summary>
    public Vector3 firstLead;

    public float endX;
    private Rigidbody body = null!;
    private int pass;

    /// <summary>A new crossing arrow in <paramref name="scene"/>.</summary>
    public static CrossingArrow Create(Scene scene, string name, float endX, Func<int, Vector3> startOf)
    {
        var arrow = scene.Create(name);
        arrow.AddComponent<Rigidbody>().IsKinematic = true;
        var trigger = arrow.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(0.05f, 0.05f, 0.8f);
        var flight = arrow.AddComponent<CrossingArrow>();
        flight.endX = endX;
        flight.startOf = startOf;
        return flight;
    }

    protected internal override void OnStart()
    {
        body = GetComponent<Rigidbody>()!;
        Transform.Position = startOf(0) + firstLead;
    }

    protected internal override void OnPhysicsStep()
    {
        var next = body.Position + new Vector3(Speed * GameTime.FixedStep, 0f, 0f);
        if (next.X > endX)
        {
            Transform.Position = startOf(++pass);
            return;
        }

        body.MovePosition(next);
    }
}
