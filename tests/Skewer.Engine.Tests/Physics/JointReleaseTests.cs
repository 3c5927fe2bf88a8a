/*
 * Tests what happens to jointed bodies when an object in the chain is destroyed. A joint with no
 * connected body holds its object to the world; one with a connected body holds it to that body.
 * The tests let a hanging arrangement settle, destroy one object, step on, and check which bodies
 * fall and which stay up. There is no ground, so a freed body simply drops below 0.
 */
using System.Numerics;
using Skewer.Engine.Physics;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Tests.Physics;

public sealed class JointReleaseTests
{
    /// <summary>
    /// Builds a two-piece chain: the link hangs from the world and the weight from the link. The
    /// link's joint is at y = 5 + 0.2 = 5.2 and the hinge at 4.4 + 0.4 = 4.8, exactly the link's
    /// lower face, so nothing is pulled at the start.
    /// </summary>
    private static (SceneObject Link, SceneObject Weight, HingeJoint Hinge) Hang(PhysicsScene s, float x)
    {
        var link = s.Box("Link", new Vector3(x, 5, 0), new Vector3(0.2f, 0.4f, 0.2f));
        var top = link.AddComponent<ConfigurableJoint>();
        top.anchor = new Vector3(0, 0.2f, 0);
        top.LockLinear();
        var weight = s.Ball("Weight", new Vector3(x, 4.4f, 0), 0.3f);
        var hinge = weight.AddComponent<HingeJoint>();
        hinge.anchor = new Vector3(0, 0.4f, 0);
        hinge.ConnectedBody = link.GetComponent<Rigidbody>();
        return (link, weight, hinge);
    }

    [Fact]
    public void A_weight_hung_from_a_destroyed_body_falls_and_its_joint_reports_the_loss()
    {
        using var s = new PhysicsScene();
        var (link, weight, hinge) = Hang(s, 0f);
        s.Host.StepSeconds(1f);
        // First shows that the chain really held, so the later fall can be put down to the link's
        // destruction.
        Assert.InRange(weight.Transform.Position.Y, 4.2f, 4.6f);
        Assert.False(hinge.LostConnectedBody);

        s.Scene.Destroy(link);
        s.Host.StepSeconds(1.5f);
        // The hinge itself lives on the surviving weight, so it can still be asked: it reports the
        // loss, is no longer built and has no connected body.
        Assert.True(hinge.LostConnectedBody);
        Assert.False(hinge.IsBuilt);
        Assert.Null(hinge.ConnectedBody);
        Assert.True(weight.Transform.Position.Y < 0f, $"weight at {weight.Transform.Position}");
    }

    [Fact]
    public void A_body_held_by_a_destroyed_object_s_joint_is_freed()
    {
        using var s = new PhysicsScene();
        var anchor = s.Box("Anchor", new Vector3(0, 5, 0), Vector3.One);
        anchor.GetComponent<Rigidbody>()!.IsKinematic = true;
        var (link, weight, _) = Hang(s, 3f);
        s.Host.StepSeconds(0.5f);
        // Here the object that owns the hinge goes, the reverse of the case above, and the link's
        // own joint to the world must survive.
        s.Scene.Destroy(weight);
        s.Host.StepSeconds(0.2f);

        // The link keeps hanging from the world; the destroyed weight's hinge is simply gone.
        Assert.InRange(link.Transform.Position.Y, 4.7f, 5.1f);
        Assert.Equal(5f, anchor.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_platform_on_two_chains_hangs_until_both_break_and_then_falls()
    {
        using var s = new PhysicsScene();
        var left = s.Box("Left", new Vector3(-1, 5, 0), new Vector3(0.2f, 0.4f, 0.2f));
        var right = s.Box("Right", new Vector3(1, 5, 0), new Vector3(0.2f, 0.4f, 0.2f));
        foreach (var link in new[] { left, right })
        {
            var top = link.AddComponent<ConfigurableJoint>();
            top.anchor = new Vector3(0, 0.2f, 0);
            top.LockLinear();
        }

        var platform = s.Box("Platform", new Vector3(0, 4.6f, 0), new Vector3(3f, 0.2f, 1f));
        foreach (var (link, x) in new[] { (left, -1f), (right, 1f) })
        {
            var j = platform.AddComponent<ConfigurableJoint>();
            // The anchors at x = -1 and 1 sit at y = 4.6 + 0.2 = 4.8, the lower face of each link,
            // so the platform starts level and unstrained.
            j.anchor = new Vector3(x, 0.2f, 0);
            j.LockLinear();
            j.ConnectedBody = link.GetComponent<Rigidbody>();
        }

        s.Host.StepSeconds(1f);
        s.Scene.Destroy(left);
        s.Host.StepSeconds(1f);
        // On one chain the platform swings down about a point near 4.8. Its centre is about 1.02
        // from that anchor, so hanging straight it would be near 3.8, still above 3.
        Assert.True(platform.Transform.Position.Y > 3f, "one chain still holds it");
        s.Scene.Destroy(right);
        s.Host.StepSeconds(1.5f);
        Assert.True(platform.Transform.Position.Y < 0f, $"platform at {platform.Transform.Position}");
    }
}
