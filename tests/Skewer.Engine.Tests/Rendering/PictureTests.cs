/*
 * Checks object selection by counting the vertices that SceneTriangles collects, and framing by
 * projecting a box's corners through the matrices from PictureFraming. No window is opened, so
 * nothing here compares pixels. The counting tests build their objects with Solid, then compare a
 * count under test with one taken from a scene where the unwanted objects are switched off. Each
 * test has its own world and camera.
 */
using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Engine.Rendering.Window;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Tests.Rendering;

/// <summary>Which objects a camera or a picture draws, and how a picture frames its object.</summary>
public sealed class PictureTests : IDisposable
{
    /// <summary>
    /// Shared by all solids, so each one drawn adds the same number of vertices and a count tells
    /// how many were drawn.
    /// </summary>
    private static readonly Mesh Cube = Primitives.Box(1f, 1f, 1f);
    private readonly TestWorld world = new(_ => { });
    private readonly Camera camera;

    public PictureTests()
    {
        camera = world.Scene.Create("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_camera_draws_only_the_layers_of_its_culling_mask()
    {
        // The index is a bit position: for a layer at 8, 1 << 8 selects that layer alone and the
        // complement selects all the others.
        int preview = Layers.IndexOf("Picture test layer");
        var plain = Solid("world", Vector3.Zero);
        var shown = Solid("preview", new Vector3(2f, 0f, 0f));
        shown.Layer = preview;

        camera.cullingMask = ~(1 << preview);
        // The expected count is taken first. VerticesWith puts the mask and the active flags back,
        // so Vertices still sees the mask set just above.
        Assert.Equal(VerticesWith(plain), Vertices());
        camera.cullingMask = 1 << preview;
        Assert.Equal(VerticesWith(shown), Vertices());
    }

    [Fact]
    public void A_picture_draws_its_object_and_what_hangs_under_it_but_nothing_else_and_nothing_inactive()
    {
        var subject = Solid("subject", Vector3.Zero);
        Solid("part", new Vector3(0f, 2f, 0f)).Transform.SetParent(subject.Transform);
        var hidden = Solid("hidden", new Vector3(0f, -2f, 0f));
        hidden.Transform.SetParent(subject.Transform);
        hidden.SetActive(false);
        var bystander = Solid("bystander", new Vector3(5f, 0f, 0f));
        var triangles = new SceneTriangles();

        var lighting = new FrameLighting(Vector3.UnitY, Color.White, Color.Grey, camera.Transform.Position);
        // The bystander is still active during this build, so leaving it out must come from
        // limiting the picture to the subject's hierarchy.
        triangles.Build(subject, lighting);
        int alone = triangles.Opaque.VertexCount;
        // With the bystander off, the scene seen by the camera holds just the subject and its
        // visible part, which is what the picture should have drawn.
        bystander.SetActive(false);
        Assert.Equal(Vertices(), alone);
    }

    /// <summary>
    /// The tight side differs between cases: a 4 by 1 box fills the width of a square picture,
    /// while a 1 by 3 box fills the height of a 64 by 128 one.
    /// </summary>
    [Theory]
    [InlineData(128, 128, 4f, 1f)]
    [InlineData(256, 64, 4f, 1f)]
    [InlineData(64, 128, 1f, 3f)]
    public void A_picture_fits_its_object_to_the_margin_on_its_tighter_side_and_centres_it(int width, int height, float across, float up)
    {
        var subject = world.Scene.Create("long box");
        var r = subject.AddComponent<MeshRenderer>();
        r.mesh = Primitives.Box(across, up, 0.5f);
        // The box is placed away from the origin, so a framing that aimed at the origin would not
        // come out centred.
        subject.Transform.Position = new Vector3(3f, -1f, 7f);
        var shot = new PictureShot(width, height) { Margin = 0.1f };

        var framing = PictureFraming.Fit(subject, shot)!.Value;
        // Vector4.Transform multiplies row vectors, while the framing's matrices are laid out for
        // column vectors. Both are transposed, and the view then has to come first in the product.
        var toClip = Matrix4x4.Transpose(framing.View) * Matrix4x4.Transpose(framing.Projection);
        var reach = Vector2.Zero;
        var sum = Vector2.Zero;
        foreach (var corner in Corners(subject.Transform.Position, new Vector3(across, up, 0.5f) / 2f))
        {
            var clip = Vector4.Transform(new Vector4(corner, 1f), toClip);
            var ndc = new Vector2(clip.X, clip.Y) / clip.W;
            // Depth has to stay within -1 to 1, which puts the whole box between the near and far
            // planes.
            Assert.InRange(clip.Z / clip.W, -1f, 1f);
            reach = Vector2.Max(reach, Vector2.Abs(ndc));
            sum += ndc;
        }

        // The margin leaves a tenth on each side: the object reaches 0.8 of the way to the edge on its tight side.
        Assert.Equal(0.8f, MathF.Max(reach.X, reach.Y), 3);
        Assert.True(reach.X <= 0.8001f && reach.Y <= 0.8001f, $"the object spills past the margin: {reach}");
        // The mean of the eight projected corners has to sit in the middle of the picture, at zero
        // on both axes.
        Assert.True((sum / 8f).Length() < 1e-3f, "the object is not centred");
    }

    [Fact]
    public void An_object_with_nothing_drawn_has_no_framing()
    {
        var empty = world.Scene.Create("empty");
        Assert.Null(PictureFraming.Fit(empty, new PictureShot(64, 64)));
    }

    [Fact]
    public void Without_a_window_pictures_keep_their_size_stay_empty_and_say_so_once()
    {
        var maker = Pictures.Of(world.Runtime);
        var first = maker.Render(Solid("one", Vector3.Zero), new PictureShot(96, 48));
        var second = maker.Render(Solid("two", Vector3.Zero), new PictureShot(32, 32));

        Assert.True(first.IsEmpty && second.IsEmpty);
        Assert.Equal((96, 48), (first.Width, first.Height));
        // Two pictures were asked for, but the notice may appear once only, so a game that makes
        // many does not flood the log.
        Assert.Single(world.Runtime.Log.Entries, e => e.Message.StartsWith("Pictures:", StringComparison.Ordinal));
    }

    /// <summary>Vertices the camera draws of the scene as it stands.</summary>
    private int Vertices()
    {
        var triangles = new SceneTriangles();
        triangles.Build(world.Scene, camera);
        return triangles.Opaque.VertexCount;
    }

    /// <summary>Vertices the camera would draw, every layer, with only this one object active.</summary>
    private int VerticesWith(SceneObject only)
    {
        int mask = camera.cullingMask;
        // The list is fixed before anything is switched off, as the filter reads the active flag
        // that the next line changes. Objects already inactive stay out of it, so restoring does
        // not wake them. Only roots are looked at, so the object passed in has to be a root.
        var others = world.Scene.Roots.Where(o => o != only && o != camera.SceneObject && o.ActiveSelf).ToList();
        others.ForEach(o => o.SetActive(false));
        // Opens all layers, so the expected count does not depend on the mask that the test is
        // examining.
        camera.cullingMask = Layers.Everything;
        int count = Vertices();
        others.ForEach(o => o.SetActive(true));
        camera.cullingMask = mask;
        return count;
    }

    private static IEnumerable<Vector3> Corners(Vector3 centre, Vector3 half)
    {
        // Each of the three low bits of i picks a side on one axis: i = 5, binary 101, gives +X,
        // -Y, +Z.
        for (int i = 0; i < 8; i++)
        {
            yield return centre + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
        }
    }

    private SceneObject Solid(string name, Vector3 position)
    {
        var o = world.Scene.Create(name);
        o.Transform.Position = position;
        var r = o.AddComponent<MeshRenderer>();
        r.mesh = Cube;
        r.Material = new Material(name, Color.White);
        return o;
    }
}
