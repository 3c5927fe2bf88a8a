using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Content;

/// <summary>
/// How one burst of an effect looks: how many pieces, how they fly and fall, their size, colour and shape,
/// each by name, and the extras a few bursts want (a glow, unlit pieces, pieces from the effects' own
/// random numbers, a burst that waits to be fired). Every burst of the game is described this way.
/// </summary>
public readonly record struct BurstLook
{
    public required int Count { get; init; }

    /// <summary>Metres per second the pieces leave at.</summary>
    public required float Speed { get; init; }

    /// <summary>Degrees either side of the effect's forward the pieces fly within.</summary>
    public required float Spread { get; init; }

    /// <summary>Metres per second squared pulling the pieces down; below 0 they rise.</summary>
    public required float Gravity { get; init; }

    public required float Lifetime { get; init; }

    public required float Size { get; init; }

    public required Color Color { get; init; }

    public required ParticleShape Shape { get; init; }

    /// <summary>The pieces' own light; black for none.</summary>
    public Color Emission { get; init; } = Color.Black;

    /// <summary>Pieces no shade dims.</summary>
    public bool Unlit { get; init; }

    /// <summary>Pieces drawn from the effects' own random numbers, so a look never shifts what the game draws next.</summary>
    public bool EffectsRandom { get; init; }

    /// <summary>Fires by itself when its object first runs; otherwise only when told.</summary>
    public bool BurstOnStart { get; init; } = true;

    public BurstLook()
    {
    }

    /// <summary>Adds the burst to an effect's object.</summary>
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
        burst.emission = Emission;
        burst.shading = Unlit ? ShadingModel.Unlit : ShadingModel.Lit;
        burst.effectsRandom = EffectsRandom;
        burst.burstOnStart = BurstOnStart;
        return burst;
    }
}
