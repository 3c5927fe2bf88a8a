using Skewer.Engine.Input;
using Skewer.Engine.Physics;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Devtools;

/// <summary>
/// With --dev, B sends its rigid body forward at <see cref="speed"/> and N stops it, in the physics step. A
/// press is latched in the frame it comes and used once by the next step, so a frame without a step misses
/// none and a frame with two steps does not apply it twice.
/// </summary>
public sealed class VelocityTest : Component
{
    public float speed = 10f;

    private bool goLatched;
    private bool stopLatched;

    protected override void OnUpdate()
    {
        if (!Runtime.DevMode)
        {
            return;
        }

        goLatched |= Input.KeyWentDown(Key.B);
        stopLatched |= Input.KeyWentDown(Key.N);
    }

    protected override void OnPhysicsStep()
    {
        if (!goLatched && !stopLatched)
        {
            return;
        }

        var body = GetComponent<Rigidbody>();
        if (goLatched && body is not null)
        {
            body.Velocity = Transform.Forward * speed;
            Log.Info("PRESSED B");
        }

        if (stopLatched && body is not null)
        {
            body.Velocity = System.Numerics.Vector3.Zero;
            Log.Info("PRESSED N");
        }

        goLatched = false;
        stopLatched = false;
    }
}
