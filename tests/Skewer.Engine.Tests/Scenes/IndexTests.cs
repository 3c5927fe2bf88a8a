/*
 * Checks Scene.Indexed, which lists components of a type, and the lookups used with it:
 * Camera.MainOf and FirstInHierarchy. The tests add, copy, switch off, destroy and reload cameras,
 * then compare the names or instances that come back. Destruction shows in the list after a host
 * step, so tests that destroy something step the host before looking again.
 */
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Tests.Scenes;

/// <summary>The scene's lists of indexed components: what every-frame lookups read instead of walking the scene.</summary>
public sealed class IndexTests
{
    /// <summary>
    /// Names are joined in the order the list yields them, so the assertions check order as well as
    /// membership.
    /// </summary>
    private static string Names<T>(Scene scene)
        where T : Component => string.Join(' ', scene.Indexed<T>().Select(c => c.Name));

    [Fact]
    public void Components_join_as_they_are_added_active_or_not_and_leave_when_destroyed()
    {
        using var world = new TestWorld(s =>
        {
            s.Create("a").AddComponent<Camera>();
            var hidden = s.Create("hidden");
            // The parent is switched off before b exists, so b's camera is added to an object that
            // is already inactive in the hierarchy, and must still be listed.
            hidden.SetActive(false);
            s.Create("b", hidden.Transform).AddComponent<Camera>();
        });
        var scene = world.Scene;
        Assert.Equal("a b", Names<Camera>(scene));

        var copy = scene.Instantiate(scene.Roots[0]);
        // Renamed so that the joined string tells the copy from its source a.
        copy.Name = "copy";
        scene.Create("c").AddComponent<Camera>();
        Assert.Equal("a b copy c", Names<Camera>(scene));

        // Two ways to leave the list: the whole object a is destroyed, but of c just the camera
        // component. Both are gone after the next step.
        scene.Destroy(scene.Roots[0]);
        scene.Destroy(scene.Roots.Single(r => r.Name == "c").GetComponent<Camera>()!);
        world.Host.Step();
        Assert.Equal("b copy", Names<Camera>(scene));
    }

    [Fact]
    public void The_main_camera_follows_cameras_switched_on_and_off()
    {
        Camera plain = null!, tagged = null!;
        using var world = new TestWorld(s =>
        {
            plain = s.Create("plain").AddComponent<Camera>();
            tagged = s.Create("tagged").AddComponent<Camera>();
            tagged.SceneObject.Tag = "MainCamera";
        });
        var scene = world.Scene;
        // The tagged camera wins although the plain one was added first.
        Assert.Same(tagged, Camera.MainOf(scene));

        tagged.SceneObject.SetActive(false);
        Assert.Same(plain, Camera.MainOf(scene));

        // Here the component is disabled while its object stays active; the step above switched
        // off the object instead. Either way the camera no longer counts as a candidate, so none
        // is left.
        plain.Enabled = false;
        Assert.Null(Camera.MainOf(scene));

        tagged.SceneObject.SetActive(true);
        // The tagged camera is active again when it is destroyed, and plain is still disabled.
        // Enabling plain after the step must make it the main camera, with no trace of the
        // destroyed one.
        scene.Destroy(tagged.SceneObject);
        world.Host.Step();
        plain.Enabled = true;
        Assert.Same(plain, Camera.MainOf(scene));
    }

    [Fact]
    public void The_main_camera_is_known_while_the_scene_is_still_being_built()
    {
        Camera? seen = null;
        using var world = new TestWorld(s =>
        {
            var camera = s.Create("camera").AddComponent<Camera>();
            camera.SceneObject.Tag = "MainCamera";
            // The lookup runs inside the build delegate, before LoadScene has returned.
            seen = Camera.MainOf(s);
        });

        Assert.NotNull(seen);
    }

    [Fact]
    public void A_survivor_of_a_reload_is_listed_by_the_new_scene_only()
    {
        using var world = new TestWorld(s =>
        {
            var keeper = s.Create("keeper");
            keeper.AddComponent<Camera>();
            keeper.SurviveReload();
            s.Create("dropped").AddComponent<Camera>();
        });
        var first = world.Scene;
        // The new scene builds nothing, so a camera listed after the step can only have been
        // carried over.
        world.Runtime.LoadScene(new EmptyScene());
        world.Host.Step();

        Assert.Equal("keeper", Names<Camera>(world.Scene));
        Assert.NotSame(first, world.Scene);
    }

    [Fact]
    public void The_first_in_hierarchy_order_wins_among_several_matches()
    {
        using var world = new TestWorld(s =>
        {
            var late = s.Create("late");
            var early = s.Create("early");
            // Moves early ahead of late among the roots. The camera under late is still added
            // first, so order of adding and hierarchy order disagree, and the test can tell which
            // one FirstInHierarchy follows.
            early.Transform.SetSiblingIndex(0);
            s.Create("button", late.Transform).AddComponent<Camera>();
            s.Create("button", early.Transform).AddComponent<Camera>();
        });
        var scene = world.Scene;
        var first = scene.FirstInHierarchy(scene.Indexed<Camera>());

        Assert.Equal("early", first!.Transform.Parent!.SceneObject.Name);
        // An empty sequence of candidates gives null rather than an exception.
        Assert.Null(scene.FirstInHierarchy(scene.Indexed<Camera>().Where(c => c.Name == "missing")));
    }

    [Fact]
    public void Types_not_marked_are_not_listed()
    {
        using var world = new TestWorld(s => s.Create("a").AddComponent<Plain>());
        // The component exists in the scene, yet asking for its type gives an empty list and does
        // not throw.
        Assert.Empty(world.Scene.Indexed<Plain>());
    }

    private sealed class Plain : Component
    {
    }

    private sealed class EmptyScene : ISceneBuilder
    {
        public void Build(Scene scene)
        {
        }
    }
}
