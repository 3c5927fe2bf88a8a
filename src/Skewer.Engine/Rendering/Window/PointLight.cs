using System.Numerics;

namespace Skewer.Engine.Rendering.Window;

/// <summary>A point light as one frame's shading reads it: where, how bright in each channel, how far.</summary>
internal readonly record struct PointLight(Vector3 Position, Vector3 Color, float Range)
{
    public static PointLight Of(Light light) =>
        new(light.Transform.Position, FrameLighting.Rgb(light.color) * light.intensity, light.range);
}
