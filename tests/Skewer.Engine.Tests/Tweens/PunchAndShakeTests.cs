/*
 * Exercises punch and shake tweens on scale, position and rotation, checking that they leave rest,
 * keep within their strength and end where they should. Tests that use the shared world create an
 * object, start the effect and step the host, reading the transform between frames or once at the
 * end. Shakes are random, so they are judged by bounds and by comparing seeded runs from
 * ShakeTrace, which builds a world of its own. Signed and Wrap turn Euler angles into signed ones
 * so that their size can be measured.
 */
using System.Numerics;
using Skewer.Engine.Scenes;
using Skewer.Engine.Tweens;

namespace Skewer.Engine.Tests.Tweens;

public sealed class PunchAndShakeTests : IDisposable
{
    private readonly TestWorld world = new(_ => { });

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_punch_swings_out_by_its_vector_past_rest_and_settles_exactly()
    {
        var label = world.Scene.Create("label").Transform;
        var punch = new Vector3(0.2f, 0.2f, 0f);
        label.PunchScale(punch, 0.3f);
        float max = 1f;
        float min = 1f;
        // Eighteen frames at 60 a second make exactly 0.3 s, so the last step lands on the punch's
        // end.
        for (int i = 0; i < 18; i++)
        {
            world.Host.Step();
            max = Math.Max(max, label.LocalScale.X);
            min = Math.Min(min, label.LocalScale.X);
            Assert.Equal(1f, label.LocalScale.Z);
        }

        // Rest 1 plus punch 0.2 gives a ceiling of 1.2; the floor of 1.17 leaves room for a peak
        // that falls between two frames.
        Assert.InRange(max, 1.17f, 1.2001f);
        Assert.True(min < 0.95f, $"no swing back past rest: {min}");
        Assert.True(Vector3.Distance(Vector3.One, label.LocalScale) < 1e-5f);
    }

    [Fact]
    public void Overlapping_punches_and_a_move_add_up_and_end_where_the_move_ends()
    {
        var target = world.Scene.Create("target").Transform;
        target.PunchPosition(new Vector3(1, 2, 0), 0.5f).Delayed(0.2f);
        target.PunchPosition(new Vector3(0, 1, 0), 0.5f).Delayed(0.3f);
        target.TweenLocalPosition(new Vector3(5, 5, -5), 1.5f).Delayed(0.5f);
        // The punches end at 0.7 s and 0.8 s and the move at 0.5 + 1.5 = 2 s, so 2.1 s outlasts
        // them all.
        world.Host.StepSeconds(2.1f);
        Assert.True(Vector3.Distance(new Vector3(5, 5, -5), target.LocalPosition) < 1e-5f);
    }

    [Fact]
    public void A_punch_rotation_returns_to_the_rotation_it_started_from()
    {
        var shine = world.Scene.Create("shine").Transform;
        shine.LocalEulerAngles = new Vector3(0, 0, 30);
        var rest = shine.LocalRotation;
        shine.PunchRotation(new Vector3(15, 15, 0), 0.25f);
        world.Host.Step(20);
        Assert.True(Quaternion.Dot(rest, shine.LocalRotation) > 0.99999f);
    }

    [Fact]
    public void A_shake_stays_within_its_strength_fades_and_returns_to_rest()
    {
        var slot = world.Scene.Create("slot").Transform;
        slot.ShakeRotation(0.5f, new Vector3(10, 10, 0), vibrato: 10, randomness: 90, fadeOut: true);
        float largest = 0f;
        float lateLargest = 0f;
        for (int i = 0; i < 30; i++)
        {
            world.Host.Step();
            var angle = Signed(slot.LocalEulerAngles);
            Assert.InRange(MathF.Abs(angle.X), 0f, 10.01f);
            Assert.InRange(MathF.Abs(angle.Y), 0f, 10.01f);
            largest = Math.Max(largest, angle.Length());
            // Frames 24 to 29 are the last fifth of the half second, where a fading shake must be
            // under half its peak.
            if (i >= 24)
            {
                lateLargest = Math.Max(lateLargest, angle.Length());
            }
        }

        Assert.True(largest > 2f, $"barely shook: {largest}");
        Assert.True(lateLargest < largest / 2f, "did not fade out");
        Assert.True(Quaternion.Dot(Quaternion.Identity, slot.LocalRotation) > 0.99999f);
    }

    [Fact]
    public void A_seed_repeats_a_shake()
    {
        Assert.Equal(ShakeTrace(seed: 7), ShakeTrace(seed: 7));
        Assert.NotEqual(ShakeTrace(seed: 7), ShakeTrace(seed: 8));
    }

    private static List<Vector3> ShakeTrace(int seed)
    {
        // A fresh world per trace starts the random sequence from the seed again, untouched by
        // earlier shakes.
        using var other = new TestWorld(_ => { }, seed);
        var t = other.Scene.Create("slot").Transform;
        t.ShakeRotation(0.5f, new Vector3(5, 5, 5));
        var trace = new List<Vector3>();
        for (int i = 0; i < 10; i++)
        {
            other.Host.Step();
            trace.Add(t.LocalEulerAngles);
        }

        return trace;
    }

    private static Vector3 Signed(Vector3 euler) =>
        new(Wrap(euler.X), Wrap(euler.Y), Wrap(euler.Z));

    /// <summary>
    /// Brings 0..360 into -180..180: 350 becomes -10, while 180 stays. Without it a small negative
    /// swing would read as nearly a full turn and fail the 10 degree bound.
    /// </summary>
    private static float Wrap(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
