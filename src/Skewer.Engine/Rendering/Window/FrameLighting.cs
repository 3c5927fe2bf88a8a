using System.Numerics;

namespace Skewer.Engine.Rendering.Window;

/// <summary>One frame's sun, point lights, ambient and fog, applied per face on the CPU for the flat-shaded look.</summary>
internal readonly struct FrameLighting
{
    private readonly PointLight[] points;
    private readonly int pointCount;
    private readonly Vector3 towardsSun;
    private readonly Vector3 sunColor;
    private readonly Vector3 ambient;
    private readonly Vector3 fogColor;
    private readonly float fogStart;
    private readonly float fogInverseRange;
    private readonly bool fog;

    public FrameLighting(RenderSettings settings, Light? sun, Vector3 cameraPosition, PointLight[]? pointLights = null, int pointLightCount = 0)
    {
        points = pointLights ?? [];
        pointCount = Math.Min(pointLightCount, points.Length);
        CameraPosition = cameraPosition;
        towardsSun = sun is null ? Vector3.UnitY : -Vector3.Normalize(sun.Transform.Forward);
        sunColor = sun is null ? Vector3.Zero : Rgb(sun.color) * sun.intensity;
        ambient = Rgb(settings.AmbientColor);
        fog = settings.FogEnabled;
        fogColor = Rgb(settings.FogColor);
        fogStart = settings.FogStart;
        fogInverseRange = 1f / MathF.Max(0.001f, settings.FogEnd - settings.FogStart);
    }

    /// <summary>A light of its own with no fog, for a picture of one object.</summary>
    public FrameLighting(Vector3 towardsLight, Color light, Color ambientColor, Vector3 cameraPosition)
    {
        points = [];
        pointCount = 0;
        CameraPosition = cameraPosition;
        towardsSun = Vector3.Normalize(towardsLight);
        sunColor = Rgb(light);
        ambient = Rgb(ambientColor);
        fog = false;
        fogColor = Vector3.Zero;
        fogStart = 0f;
        fogInverseRange = 0f;
    }

    public Vector3 CameraPosition { get; }

    public static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    /// <summary>
    /// Light falling on a face: the sun by its angle, plus ambient that is a little stronger on faces looking up.
    /// Held at 1 so a face in full sun shows its material's own colour rather than washing out to white.
    /// </summary>
    public Vector3 LightOn(Vector3 normal)
    {
        float sun = MathF.Max(0f, Vector3.Dot(normal, towardsSun));
        float sky = 0.8f + (0.2f * normal.Y);
        return Vector3.Min((ambient * sky) + (sunColor * sun), Vector3.One);
    }

    /// <summary>True when some point light shines this frame.</summary>
    public bool HasPointLights => pointCount > 0;

    /// <summary>
    /// The point lights' share of the light at a point of a face: each light in reach by its angle, fading with
    /// the square of the distance's share of its range. Not held at 1, so a flash can outshine a material's
    /// colour. Taken at the corners of a face, so a big floor face shows a soft gradient, never a lit wedge.
    /// </summary>
    public Vector3 PointLightAt(Vector3 normal, Vector3 position)
    {
        var light = Vector3.Zero;
        for (int i = 0; i < pointCount; i++)
        {
            ref readonly var p = ref points[i];
            var towards = p.Position - position;
            float distanceSquared = towards.LengthSquared();
            if (distanceSquared >= p.Range * p.Range)
            {
                continue;
            }

            float distance = MathF.Sqrt(distanceSquared);
            float facing = distance > 1e-4f ? MathF.Max(0f, Vector3.Dot(normal, towards / distance)) : 1f;
            float fade = 1f - (distance / p.Range);
            light += p.Color * (facing * fade * fade);
        }

        return light;
    }

    /// <summary>How far into the fog a point is: 0 clear, 1 gone.</summary>
    public float FogAt(Vector3 position)
    {
        if (!fog)
        {
            return 0f;
        }

        float distance = Vector3.Distance(position, CameraPosition);
        return Math.Clamp((distance - fogStart) * fogInverseRange, 0f, 1f);
    }

    public Vector3 Fogged(Vector3 rgb, Vector3 position) => Vector3.Lerp(rgb, fogColor, FogAt(position));
}
