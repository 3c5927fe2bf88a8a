/*
 * Checks ClipAnimation, which plays clips by name without a state graph, on a door with an opening
 * and a closing clip. DoorWorld builds the scene and hands back the world, the component and the
 * leaf it turns; each test disposes the world, calls Play, steps the host and reads the leaf's
 * rotation or the log.
 */
using System.Numerics;
using Skewer.Engine.Animation;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Tests.Animation;

public class ClipAnimationTests
{
    private static (TestWorld World, ClipAnimation Doors, Transform Leaf) DoorWorld()
    {
        // Both locals are filled by the callback below, which TestWorld has to run before the
        // tuple is returned.
        ClipAnimation doors = null!;
        Transform leaf = null!;
        var world = new TestWorld(scene =>
        {
            var frame = scene.Create("DoorFrame");
            leaf = scene.Create("Leaf", frame.Transform).Transform;
            doors = frame.AddComponent<ClipAnimation>();
            doors.clips.Add(new AnimationClip("DoorOpen", 1f).Rotate("Leaf", (0f, Vector3.Zero), (1f, new Vector3(0, 90, 0))));
            doors.clips.Add(new AnimationClip("DoorClose", 1f).Rotate("Leaf", (0f, new Vector3(0, 90, 0)), (1f, Vector3.Zero)));
        });
        return (world, doors, leaf);
    }

    [Fact]
    public void A_clip_plays_by_name_reports_playing_until_its_end_and_holds_its_last_pose()
    {
        var (world, doors, leaf) = DoorWorld();
        using var _ = world;

        Assert.True(doors.Play("DoorOpen"));
        world.Host.StepSeconds(0.5f);
        Assert.True(doors.IsPlayingClip("DoorOpen"));
        Assert.False(doors.IsPlayingClip("DoorClose"));

        // In total 1.1 s have passed on a 1 s clip that does not loop, so it has ended, and the
        // leaf must stay at 90 rather than fall back to 0.
        world.Host.StepSeconds(0.6f);
        Assert.False(doors.IsPlaying);
        Assert.Equal(90f, Rotations.ToEuler(leaf.LocalRotation).Y, 1);
    }

    [Fact]
    public void Playing_another_clip_takes_over_from_the_start()
    {
        var (world, doors, leaf) = DoorWorld();
        using var _ = world;
        doors.Play("DoorOpen");
        world.Host.StepSeconds(0.5f);

        doors.Play("DoorClose");
        // No step lies between Play and this check, so Play itself applies the new clip's first
        // key. The half-open leaf jumps to 90 with no blend from where it was.
        Assert.Equal(90f, Rotations.ToEuler(leaf.LocalRotation).Y, 1);
        world.Host.StepSeconds(1.1f);
        Assert.Equal(0f, Rotations.Angle(leaf.LocalRotation, Quaternion.Identity), 1);
    }

    [Fact]
    public void An_unknown_clip_name_is_refused_with_a_warning()
    {
        var (world, doors, _) = DoorWorld();
        using var w = world;

        Assert.False(doors.Play("DoorSlam"));
        Assert.False(doors.IsPlaying);
        Assert.True(world.Runtime.Log.Contains("no clip 'DoorSlam'"));
    }
}
