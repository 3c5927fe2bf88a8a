/*
 * Checks what Scene.Instantiate does with a small object tree. BuildTemplate makes a template,
 * enemy > arm > hand, whose Holder refers to objects inside the tree and to one outside it. One
 * test copies it to a given world pose and compares references, values and lists with the
 * template; the other copies it under a parent. Both build the template in the TestWorld delegate
 * and copy it afterwards.
 */
using System.Numerics;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Tests.Scenes;

public class CopyTests
{
    private sealed class Holder : Component
    {
        public Transform? childTransform;
        public SceneObject? childObject;
        public Holder? sibling;
        public SceneObject? outside;
        public int count;
        public List<Transform> parts = [];
        public int created;

        /// <summary>
        /// The counter is a public field, so a copy starts from the template's value and OnCreated
        /// adds one to that.
        /// </summary>
        protected internal override void OnCreated() => created++;
    }

    private static (SceneObject Template, SceneObject Outside) BuildTemplate(Scene scene)
    {
        var outside = scene.Create("outside");
        var template = scene.Create("enemy");
        var arm = scene.Create("arm", template.Transform);
        arm.Transform.LocalPosition = new Vector3(1, 0, 0);
        var hand = scene.Create("hand", arm.Transform);
        var handHolder = hand.AddComponent<Holder>();
        var holder = template.AddComponent<Holder>();
        holder.childTransform = hand.Transform;
        holder.childObject = arm;
        holder.sibling = handHolder;
        holder.outside = outside;
        holder.count = 7;
        // The list mixes an inner and an outer transform, so remapping has to be decided per
        // element.
        holder.parts.Add(arm.Transform);
        holder.parts.Add(outside.Transform);
        return (template, outside);
    }

    [Fact]
    public void References_inside_the_copy_point_at_the_copy_and_outside_ones_stay()
    {
        SceneObject template = null!, outside = null!;
        using var world = new TestWorld(s => (template, outside) = BuildTemplate(s));

        var copy = world.Scene.Instantiate(template, new Vector3(0, 0, 10), Rotations.Euler(0, 90, 0));
        var holder = copy.GetComponent<Holder>()!;
        var arm = copy.Transform.GetChild(0);
        var hand = arm.GetChild(0);

        Assert.NotSame(template, copy);
        Assert.Same(hand, holder.childTransform);
        Assert.Same(arm.SceneObject, holder.childObject);
        Assert.Same(hand.SceneObject.GetComponent<Holder>(), holder.sibling);
        Assert.Same(outside, holder.outside);
        Assert.Equal(7, holder.count);
        // The arm entry now names the copy's arm while the outside entry is unchanged.
        Assert.Equal([arm, outside.Transform], holder.parts);
        Assert.NotSame(template.GetComponent<Holder>()!.parts, holder.parts);
        Assert.Equal(template.GetComponent<Holder>()!.created + 1, holder.created);
        // A quarter turn about Y carries the arm's local (1, 0, 0) to (0, 0, -1), and the root at
        // z = 10 puts it at z = 9. The tolerance absorbs rounding in the rotation.
        Assert.True(Vector3.Distance(new Vector3(0, 0, 9), arm.Position) < 1e-4f, $"arm at {arm.Position}");
    }

    [Fact]
    public void A_copy_under_a_parent_keeps_its_local_pose_relative_to_that_parent()
    {
        SceneObject template = null!, stage = null!;
        using var world = new TestWorld(s =>
        {
            (template, _) = BuildTemplate(s);
            stage = s.Create("stage");
            stage.Transform.Position = new Vector3(5, 0, 0);
        });

        var copy = world.Scene.Instantiate(template, stage.Transform);

        Assert.Same(stage.Transform, copy.Transform.Parent);
        // Stage at x = 5 plus the arm's local x = 1 gives 6; the template root has no offset of
        // its own.
        Assert.Equal(new Vector3(6, 0, 0), copy.Transform.GetChild(0).Position);
        Assert.Equal(template.Transform.LocalPosition, copy.Transform.LocalPosition);
    }
}
