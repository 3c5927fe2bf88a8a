/*
 * Checks that CameraShot.Shake offsets the driven camera for a while without disturbing the shot's
 * own motion or aim. The main test runs two identical rigs side by side, shakes one, and takes the
 * distance between their cameras as the shake. The others cover a shot that stands still, a shot
 * disabled in mid-shake, overlapping shakes and refused arguments.
 */
using System.Numerics;
using Skewer.Engine.CameraRig;

namespace Skewer.Engine.Tests.CameraRig;

public class CameraShakeTests
{
    /// <summary>A rig whose shot follows a moving player with damping and looks at a target, optionally driving a lens of its own object.</summary>
    private static (RigWorld Rig, CameraShot Shot) Following(bool shotOnLens)
    {
        var rig = new RigWorld();
        var shot = rig.Shot;
        if (shotOnLens)
        {
            // The rig's own shot is switched off so that the one added to the camera's object does
            // the driving. There the shot and the lens share one transform, so the shake has to be
            // kept apart from the shot's position.
            shot.Enabled = false;
            shot = rig.Camera.SceneObject.AddComponent<CameraShot>();
            shot.LookAt = rig.Target;
        }

        shot.Follow = rig.World.Scene.Create("player").Transform;
        shot.FollowOffset = new Vector3(0, 4, -6);
        shot.FollowDamping = 0.3f;
        rig.Target.Position = new Vector3(0, 0, 30);
        // Runs two frames before either rig is shaken or its player moves, so the comparison
        // starts after the shot has begun following.
        rig.Frame(2);
        return (rig, shot);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_shake_shows_on_the_camera_the_rig_drives_every_frame_and_leaves_the_shots_path_unchanged(bool shotOnLens)
    {
        var (shaken, shakenShot) = Following(shotOnLens);
        var (calm, calmShot) = Following(shotOnLens);
        using var a = shaken;
        using var b = calm;

        shakenShot.Shake(0.4f, 0.6f);
        float largest = 0f;
        float atEnd = 0f;
        for (int frame = 0; frame < 60; frame++)
        {
            // Both players walk the same way, so the damped follow and the framing work all along.
            shakenShot.Follow!.Position += new Vector3(0.05f, 0f, 0.1f);
            calmShot.Follow!.Position += new Vector3(0.05f, 0f, 0.1f);
            shaken.Frame();
            calm.Frame();
            float gap = Vector3.Distance(shaken.Camera.Transform.Position, calm.Camera.Transform.Position);
            largest = MathF.Max(largest, gap);
            // The shake lasts 0.6 s, or 36 frames at 60 a second. Frame 33 is the 34th, so the
            // shake is still running but should be almost gone.
            if (frame == 33)
            {
                atEnd = gap;
            }

            // The gap may exceed the strength of 0.4 by a quarter, up to 0.5. A shake that leaked
            // into the damped follow could also leave a gap after its end, which the check after
            // the loop would catch.
            Assert.True(gap <= 0.4f * 1.25f, $"frame {frame}: the camera jumped {gap} from its path");
            // The dot product is the cosine of half the angle between the rotations, so 0.9999
            // allows about 1.6 degrees.
            Assert.True(Quaternion.Dot(shaken.Camera.Transform.Rotation, calm.Camera.Transform.Rotation) > 0.9999f, $"frame {frame}: the shake turned the aim");
        }

        Assert.True(largest > 0.15f, $"the shake never showed: at most {largest}");
        Assert.True(atEnd < 0.05f, $"the shake had not faded by its end: {atEnd}");
        Assert.False(shakenShot.IsShaking);
        Assert.True(Vector3.Distance(shaken.Camera.Transform.Position, calm.Camera.Transform.Position) < 1e-4f);
        // With the shot on the lens its transform is the camera's, already compared above.
        if (!shotOnLens)
        {
            Assert.True(Vector3.Distance(shakenShot.Transform.Position, calmShot.Transform.Position) < 1e-4f, "the shot's own object took the shake");
        }
    }

    [Fact]
    public void A_shot_that_stays_put_comes_back_to_its_place_and_a_disabled_one_drops_its_shake()
    {
        using var rig = new RigWorld();
        var shot = rig.Camera.SceneObject.AddComponent<CameraShot>();
        rig.Shot.Enabled = false;
        // Without a follow target, the transform is the only record of the shot's place, so the
        // shake must hand back exactly this position.
        shot.Transform.Position = new Vector3(1, 2, 3);
        rig.Frame();

        shot.Shake(1f, 0.5f);
        rig.Frame(10);
        Assert.NotEqual(new Vector3(1, 2, 3), rig.Camera.Transform.Position);
        rig.World.Host.StepSeconds(0.6f);
        Assert.Equal(new Vector3(1, 2, 3), rig.Camera.Transform.Position);

        shot.Shake(1f, 0.5f);
        rig.Frame(10);
        shot.Enabled = false;
        // No frame runs after disabling, so switching the shot off must itself remove the offset.
        Assert.Equal(new Vector3(1, 2, 3), rig.Camera.Transform.Position);
        Assert.False(shot.IsShaking);
    }

    [Fact]
    public void A_weaker_shake_does_not_cut_a_stronger_one_short_and_bad_values_are_refused()
    {
        using var rig = new RigWorld();
        rig.Shot.Shake(1f, 1f);
        rig.Frame(6);
        rig.Shot.Shake(0.1f, 0.2f);
        // This is 0.6 s after the strong shake began. The weak one would have ended at 0.3 s, so
        // still shaking means the strong one kept its full second.
        rig.World.Host.StepSeconds(0.5f);
        Assert.True(rig.Shot.IsShaking);

        Assert.Throws<ArgumentOutOfRangeException>(() => rig.Shot.Shake(-1f, 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.Shot.Shake(1f, 0f));
        // NaN fails every ordered comparison, so a plain check for a negative strength would let
        // it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.Shot.Shake(float.NaN, 1f));
    }
}
