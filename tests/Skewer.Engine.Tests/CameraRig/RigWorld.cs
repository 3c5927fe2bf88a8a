using System.Numerics;
using Skewer.Engine.CameraRig;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Tests.CameraRig;

/// <summary>A main camera, a shot driving it and a target, on the headless host.</summary>
internal sealed class RigWorld : IDisposable
{
    public RigWorld()
    {
        World = new TestWorld(_ => { });
        var cameraObject = World.Scene.Create("Main Camera");
        cameraObject.Tag = "MainCamera";
        Camera = cameraObject.AddComponent<Camera>();
        Target = World.Scene.Create("target").Transform;
        Shot = World.Scene.Create("shot").AddComponent<CameraShot>();
        Shot.LookAt = Target;
    }

    public TestWorld World { get; }

    public Camera Camera { get; }

    public CameraShot Shot { get; }

    public Transform Target { get; }

    /// <summary>Where a world point shows, in screen units from −1 to 1 (x right, y up), as the main camera draws it.</summary>
    public Vector2 Seen(Vector3 point)
    {
        var pixels = Camera.WorldToScreenPoint(point);
        var screen = World.Runtime.Screen;
        return new Vector2((pixels.X / screen.Width * 2f) - 1f, 1f - (pixels.Y / screen.Height * 2f));
    }

    /// <summary>The world point 10 units in front of the camera that shows at a screen point.</summary>
    public Vector3 PointShownAt(float x, float y)
    {
        var screen = World.Runtime.Screen;
        return Camera.ScreenToWorldPoint(new Vector3((x + 1f) * 0.5f * screen.Width, (1f - y) * 0.5f * screen.Height, 10f));
    }

    public void Frame(int frames = 1) => World.Host.Step(frames);

    public void Dispose() => World.Dispose();
}
