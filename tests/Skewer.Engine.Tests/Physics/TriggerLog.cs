using Skewer.Engine.Physics;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Tests.Physics;

/// <summary>Writes every trigger and collision notice its object gets, as "enter X", "leave X", "hit X".</summary>
internal sealed class TriggerLog : Component
{
    public List<string> Lines { get; } = [];

    public List<Collision> Collisions { get; } = [];

    /// <summary>Runs after each collision notice is written down.</summary>
    public Action? Heard { get; set; }

    protected internal override void OnTriggerEnter(Collider other) => Lines.Add("enter " + other.Name);

    protected internal override void OnTriggerLeave(Collider other) => Lines.Add("leave " + other.Name);

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Lines.Add("hit " + collision.Other.Name);
        Collisions.Add(collision);
        Heard?.Invoke();
    }
}
