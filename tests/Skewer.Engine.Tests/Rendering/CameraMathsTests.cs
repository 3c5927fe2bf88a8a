/*
 * Checks the camera's conversions between world points, screen pixels and rays, without rendering
 * a frame. The constructor gives each test a fresh camera that is raised, off to one side and
 * tilted, so a swapped axis or a lost rotation cannot cancel out. Tests convert a point one way
 * and compare it with the way back, or with values worked out from the screen size and field of
 * view.
 */
using System.Numerics;
using Skewer.Engine.Hosting;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Tests.Rendering;

public sealed class CameraMathsTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.OnTemporaryFolder();
    private readonly Camera camera;

    public CameraMathsTests()
    {
        var o = host.Runtime.Scene.Create("Camera");
        camera = o.AddComponent<Camera>();
        o.Transform.Position = new Vector3(1f, 6f, -8f);
        o.Transform.LookAt(new Vector3(0f, 1f, 6f));
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0f, 1f, 6f)]
    [InlineData(3f, 0f, 2f)]
    [InlineData(-2.5f, 2f, 14f)]
    [InlineData(0.7f, 5f, 0f)]
    public void WorldToScreenAndBackMeetAtThePoint(float x, float y, float z)
    {
        var world = new Vector3(x, y, z);
        var screen = camera.WorldToScreenPoint(world);

        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Projects the point onto the ray, so that GetPoint gives the place on the ray closest to
        // it when the direction has unit length.
        float along = Vector3.Dot(world - ray.Origin, ray.Direction);
        Assert.True(Vector3.Distance(ray.GetPoint(along), world) < 1e-3f, $"ray misses {world} by {Vector3.Distance(ray.GetPoint(along), world)}");
        Assert.True(Vector3.Distance(camera.ScreenToWorldPoint(screen), world) < 1e-3f);
    }

    [Fact]
    public void ScreenIsPixelsFromTheTopLeftWithTheCamerasRightOnTheRight()
    {
        var t = camera.Transform;
        var ahead = t.Position + (t.Forward * 10f);
        var centre = camera.WorldToScreenPoint(ahead);
        // A point straight ahead lands in the middle of the screen, here (270, 480), and its Z is
        // the distance along the view, 10.
        Assert.Equal(270f, centre.X, 2);
        Assert.Equal(480f, centre.Y, 2);
        Assert.Equal(10f, centre.Z, 3);

        Assert.True(camera.WorldToScreenPoint(ahead + t.Right).X > 300f);
        // Screen Y grows downwards, so moving up in the world makes it smaller.
        Assert.True(camera.WorldToScreenPoint(ahead + t.Up).Y < 450f);
        Assert.True(camera.WorldToScreenPoint(t.Position - t.Forward).Z < 0f);
    }

    [Fact]
    public void TheScreensCornersSpanTheFieldOfViewAndFollowAResize()
    {
        host.Runtime.Screen.Resize(270, 480);
        var top = camera.ScreenPointToRay(new Vector2(135f, 0f)).Direction;
        var bottom = camera.ScreenPointToRay(new Vector2(135f, 480f)).Direction;
        float degrees = MathF.Acos(Vector3.Dot(top, bottom)) * Rotations.Rad2Deg;
        Assert.Equal(camera.fieldOfView, degrees, 2);
        Assert.Equal(135f, camera.WorldToScreenPoint(camera.Transform.Position + camera.Transform.Forward).X, 2);
        // At distance 10 the view is 2 × 10 × tan(30°), about 11.55 units, high. Spread over 480
        // pixels that is about 0.024 units each. The 30 is half of a 60 degree field of view.
        Assert.Equal(2f * 10f * MathF.Tan(30f * Rotations.Deg2Rad) / 480f, camera.PixelSizeAt(10f), 5);
    }
}
