using Skewer.Engine.Scenes;

namespace Skewer.App.Demo;

/// <summary>Turns its object slowly, so a demo frame is never still.</summary>
internal sealed class DemoSpinner : Component
{
    public float degreesPerSecond = 45f;

    protected override void OnUpdate() => Transform.Rotate(new System.Numerics.Vector3(0, degreesPerSecond * Time.DeltaTime, 0));
}
