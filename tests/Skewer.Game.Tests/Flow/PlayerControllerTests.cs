/*
 * Checks that held movement keys spin a physics body, using a scene with a single ball and the
 * real input path of the headless host.
 */
using Skewer.Engine.Hosting;
using Skewer.Engine.Input;
using Skewer.Engine.Physics;
using Skewer.Engine.Scenes;
using Skewer.Game.Flow;

namespace Skewer.Game.Tests.Flow;

public sealed class PlayerControllerTests
{
    [Theory]
    [InlineData(Key.Right, 1f, 0f)]
    [InlineData(Key.A, -1f, 0f)]
    [InlineData(Key.W, 0f, 1f)]
    [InlineData(Key.Down, 0f, -1f)]
    public void Movement_keys_turn_the_body_about_their_axis(Key key, float x, float z)
    {
        using var host = HeadlessHost.OnTemporaryFolder();
        // Filled in by the callback when the scene is built, so it must not be read before that.
        Rigidbody body = null!;
        host.Runtime.LoadScene(new Ball(b => body = b));
        host.Step();

        host.Input.PressKey(key);
        host.Step(10);

        var spin = body.AngularVelocity;
        // Only the direction counts. Rounding first turns a tiny leftover spin into 0, so the axis
        // that should stay still compares equal to 0.
        Assert.Equal(MathF.Sign(x), MathF.Sign(MathF.Round(spin.X, 3)));
        Assert.Equal(MathF.Sign(z), MathF.Sign(MathF.Round(spin.Z, 3)));
    }

    private sealed class Ball(Action<Rigidbody> found) : ISceneBuilder
    {
        public void Build(Scene scene)
        {
            var o = scene.Create("Ball");
            o.AddComponent<SphereCollider>();
            var body = o.AddComponent<Rigidbody>();
            // There is no floor in this scene, so gravity would only make the ball fall.
            body.UseGravity = false;
            o.AddComponent<PlayerController>().Speed = 200f;
            found(body);
        }
    }
}
