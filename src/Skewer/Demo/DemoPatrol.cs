using System.Numerics;
using Skewer.Engine.Scenes;

namespace Skewer.App.Demo;

/// <summary>Walks a figure of eight on the platform with a little bounce, so the demo always moves.</summary>
internal sealed class DemoPatrol : Component
{
    public float radius = 2.2f;

    public float secondsPerLoop = 6f;

    private Vector3 centre;

    protected override void OnStart() => centre = Transform.Position;

    protected override void OnUpdate()
    {
        float a = MathF.Tau * Time.Time / secondsPerLoop;
        var offset = new Vector3(MathF.Sin(a) * radius, MathF.Abs(MathF.Sin(a * 4f)) * 0.25f, MathF.Sin(a * 2f) * radius * 0.5f);
        var next = centre + offset;
        var heading = next - Transform.Position;
        heading.Y = 0;
        Transform.Position = next;
        if (heading.LengthSquared() > 1e-8f)
        {
            Transform.Rotation = Rotations.LookRotation(heading);
        }
    }
}
