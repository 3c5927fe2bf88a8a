using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;

namespace Skewer.App.Demo;

/// <summary>A small scene that exercises the stack until the game scene takes its place.</summary>
internal sealed class DemoScene : ISceneBuilder
{
    public void Build(Scene scene)
    {
        var settings = scene.GetSystem<RenderSettings>();
        settings.FogStart = 25f;
        settings.FogEnd = 90f;

        var cameraObject = scene.Create("Main Camera");
        cameraObject.Tag = "MainCamera";
        cameraObject.AddComponent<Camera>();
        cameraObject.Transform.Position = new Vector3(0, 6, -12);
        cameraObject.Transform.LookAt(new Vector3(0, 1, 4));

        var sun = scene.Create("Sun");
        sun.AddComponent<Light>();
        sun.Transform.Rotation = Rotations.Euler(50, -30, 0);

        var spinner = scene.Create("Spinner");
        spinner.AddComponent<DemoSpinner>();

        DemoPhysics.Add(scene);
    }
}
