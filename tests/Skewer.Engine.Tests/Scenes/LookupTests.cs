/*
 * Checks how components are found by walking the hierarchy: downwards, upwards and across the
 * whole scene. The tests share the tree from BuildTree, where each object carries a Marker, and
 * compare the names found as one string, so order counts too. The last test destroys a branch and
 * steps the host before looking again.
 */
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Tests.Scenes;

public class LookupTests
{
    private sealed class Marker : Component
    {
    }

    /// <summary>root(a, b(c, d), e) with a marker on every object; d is inactive.</summary>
    private static SceneObject BuildTree(Scene scene)
    {
        var root = scene.Create("root");
        var a = scene.Create("a", root.Transform);
        var b = scene.Create("b", root.Transform);
        scene.Create("c", b.Transform);
        var d = scene.Create("d", b.Transform);
        scene.Create("e", root.Transform);
        foreach (var o in root.SelfAndDescendants())
        {
            o.AddComponent<Marker>();
        }

        // Switched off after the loop, once d already has its marker like the others.
        d.SetActive(false);
        _ = a;
        return root;
    }

    /// <summary>
    /// Children come right after their parent and before its next sibling, so c stands between b
    /// and e. Inactive d appears only when asked for.
    /// </summary>
    [Theory]
    [InlineData(false, "root a b c e")]
    [InlineData(true, "root a b c d e")]
    public void Descendants_come_in_hierarchy_order(bool includeInactive, string expected)
    {
        SceneObject root = null!;
        using var world = new TestWorld(s => root = BuildTree(s));

        var names = root.GetComponentsInChildren<Marker>(includeInactive).Select(m => m.Name);

        Assert.Equal(expected, string.Join(' ', names));
    }

    [Fact]
    public void Whole_scene_and_ancestor_lookups_follow_the_hierarchy()
    {
        SceneObject root = null!;
        using var world = new TestWorld(s =>
        {
            s.Create("first").AddComponent<Marker>();
            root = BuildTree(s);
        });

        // Roots come in order of creation here, and d is missing because this call does not ask
        // for inactive objects.
        Assert.Equal("first root a b c e", string.Join(' ', world.Scene.FindObjectsOfType<Marker>().Select(m => m.Name)));
        // The path is relative to root, with a slash between levels.
        var c = root.Transform.Find("b/c")!;
        // The upward search begins with the object itself and ends at the root.
        Assert.Equal("c b root", string.Join(' ', c.SceneObject.GetComponentsInParent<Marker>().Select(m => m.Name)));
        Assert.Equal("b", root.Transform.GetChild(1).SceneObject.Name);
        Assert.Null(root.Transform.Find("missing"));
    }

    [Fact]
    public void Destroyed_objects_compare_as_gone_and_drop_out_of_lookups()
    {
        SceneObject root = null!;
        using var world = new TestWorld(s => root = BuildTree(s));
        var b = root.Transform.GetChild(1).SceneObject;

        world.Scene.Destroy(b);
        Assert.True(b.Exists(), "destruction waits for the end of the frame");
        world.Host.Step();

        Assert.False(b.Exists());
        // Inactive objects are included, so the absence of d cannot come from its being switched
        // off: c and d went with their parent b.
        Assert.Equal("root a e", string.Join(' ', root.GetComponentsInChildren<Marker>(true).Select(m => m.Name)));
    }
}
