using System.Numerics;
using Skewer.Engine.Scenes;

namespace Skewer.Game.UI;

/// <summary>
/// Snow, leaves, embers or fireflies drifting through a box over the stage: each child moves at the box's
/// speed with a sway of its own, and comes back in at the other side when it leaves the box.
/// </summary>
public sealed class Drift : Component
{
    /// <summary>The box the bits drift in, from the object's position: x and z either side, y up from it.</summary>
    public Vector3 extent = new(7f, 10f, 20f);

    /// <summary>Units a second; y below zero falls, above zero rises.</summary>
    public Vector3 velocity = new(0f, -1.5f, 0f);

    /// <summary>How far each bit swings to the side as it goes.</summary>
    public float sway = 0.4f;

    /// <summary>Turns a second about each bit's own axis, in degrees.</summary>
    public float spin;

    private float time;

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        time += dt;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var bit = children[i];
            float phase = i * 1.7f;
            var side = new Vector3(MathF.Cos((time * 1.3f) + phase), 0f, MathF.Sin((time * 0.9f) + phase)) * (sway * dt);
            var p = bit.LocalPosition + (velocity * dt) + side;
            p.Y = Wrap(p.Y, 0f, extent.Y);
            p.X = Wrap(p.X, -extent.X, extent.X);
            p.Z = Wrap(p.Z, -extent.Z, extent.Z);
            bit.LocalPosition = p;
            if (spin != 0f)
            {
                bit.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(1f, (i % 3) + 1f, 0.5f)), spin * dt * MathF.PI / 180f);
            }
        }
    }

    private static float Wrap(float v, float min, float max)
    {
        float size = max - min;
        return v < min ? v + size : v > max ? v - size : v;
    }
}
