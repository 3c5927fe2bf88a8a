using System.Numerics;
using Skewer.Engine.Paths;
using Skewer.Engine.Scenes;

namespace Skewer.App.Demo;

/// <summary>Rides a bezier path round and round at a steady speed, facing the way it goes.</summary>
internal sealed class DemoRider : Component
{
    public SplinePath? path;

    public float metresPerSecond = 1.6f;

    /// <summary>How high the rider's origin sits above the path.</summary>
    public float height = 1f;

    /// <summary>Metres ridden since the start, unwrapped.</summary>
    public float Travelled { get; private set; }

    protected override void OnStart() => Place();

    protected override void OnUpdate()
    {
        Travelled += metresPerSecond * Time.DeltaTime;
        Place();
    }

    private void Place()
    {
        if (path is null)
        {
            return;
        }

        var line = path.Path;
        var heading = line.GetDirectionAtDistance(Travelled, PathEndRule.Loop);
        heading.Y = 0f;
        Transform.Position = line.GetPointAtDistance(Travelled, PathEndRule.Loop) + new Vector3(0f, height, 0f);
        if (heading.LengthSquared() > 1e-8f)
        {
            Transform.Rotation = Rotations.LookRotation(heading);
        }
    }
}
