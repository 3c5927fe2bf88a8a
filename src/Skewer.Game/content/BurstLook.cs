using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Content;

/// <summary>How one burst of an effect looks: how many pieces, how they fly and fall, their size, colour and shape.</summary>
public readonly record struct BurstLook(int Count, float Speed, float Spread, float Gravity, float Lifetime, float Size, Color Color, ParticleShape Shape)
{
    /// <summary>Adds the burst to an effect's object; it fires when the object first runs.</summary>
    public ParticleBurst AddTo(SceneObject effect)
    {
        ArgumentNullException.ThrowIfNull(effect);
        var burst = effect.AddComponent<ParticleBurst>();
        burst.count = Count;
        burst.speed = Speed;
        burst.spread = Spread;
        burst.gravity = Gravity;
        burst.lifetime = Lifetime;
        burst.size = Size;
        burst.color = Color;
        burst.shape = Shape;
        return burst;
    }
}
