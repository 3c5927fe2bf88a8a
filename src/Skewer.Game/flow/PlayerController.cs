using System.Numerics;
using Skewer.Engine.Input;
using Skewer.Engine.Physics;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Flow;

/// <summary>Rolls a rigid body with the movement keys, for scene setups that want a body to push around.</summary>
public sealed class PlayerController : Component
{
    /// <summary>Torque gain.</summary>
    public float Speed;

    protected override void OnUpdate()
    {
        float h = Input.Horizontal();
        float v = Input.Vertical();
        GetComponent<Rigidbody>()?.AddTorque(new Vector3(h, 0f, v) * Speed * Time.DeltaTime);
    }
}
