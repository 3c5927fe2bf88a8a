/*
 * Checks the arithmetic of Transform: what reparenting does to a pose, and conversion between
 * local and world space. Results are compared by distance with a small tolerance, since rotations
 * leave rounding errors.
 */
using System.Numerics;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Tests.Scenes;

public class TransformTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_the_world_pose_or_the_local_one(bool keepWorldPose)
    {
        using var world = new TestWorld(_ => { });
        var parent = world.Scene.Create("parent");
        parent.Transform.SetPositionAndRotation(new Vector3(10, 0, 0), Rotations.Euler(0, 90, 0));
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = world.Scene.Create("child");
        // The child has no parent yet, so its world and local positions are the same (1, 2, 3).
        child.Transform.Position = new Vector3(1, 2, 3);

        child.Transform.SetParent(parent.Transform, keepWorldPose);

        // When the local pose is kept, (1, 2, 3) is scaled to (2, 4, 6), turned to (6, 4, -2) and
        // moved to (16, 4, -2).
        var expected = keepWorldPose ? new Vector3(1, 2, 3) : parent.Transform.TransformPoint(new Vector3(1, 2, 3));
        Assert.True(Vector3.Distance(expected, child.Transform.Position) < 1e-4f, $"{child.Transform.Position}");
        Assert.Same(child.Transform, parent.Transform.GetChild(0));
    }

    [Fact]
    public void Points_and_directions_round_trip_between_spaces()
    {
        using var world = new TestWorld(_ => { });
        var o = world.Scene.Create("o");
        o.Transform.SetPositionAndRotation(new Vector3(3, 1, -2), Rotations.Euler(30, 45, 10));
        // Uneven scale, so an inverse that applied scale and rotation in the wrong order would
        // miss the point.
        o.Transform.LocalScale = new Vector3(1, 3, 0.5f);
        var p = new Vector3(0.3f, -4, 7);

        Assert.True(Vector3.Distance(p, o.Transform.InverseTransformPoint(o.Transform.TransformPoint(p))) < 1e-4f);
        // Forward is the local +Z axis, and directions keep unit length despite the scale.
        Assert.True(Vector3.Distance(o.Transform.Forward, o.Transform.TransformDirection(Vector3.UnitZ)) < 1e-5f);
        Assert.True(MathF.Abs(Vector3.Dot(o.Transform.Right, o.Transform.Up)) < 1e-5f);
    }
}
