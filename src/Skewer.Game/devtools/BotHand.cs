using System.Numerics;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Devtools;

/// <summary>
/// The bot's hand on the mouse: each movement to a target takes the time Fitts's law gives for its
/// distance and size, never faster than the skill's top speed, and lands off the aimed point by an error
/// that grows with the movement's speed. Pixels throughout.
/// </summary>
internal sealed class BotHand(BotSkill skill, IRandom random)
{
    private float speed = float.PositiveInfinity;

    /// <summary>Where the hand means to put the crosshair about the target's middle.</summary>
    public Vector2 Offset { get; private set; }

    /// <summary>
    /// A new movement: the crosshair has <paramref name="distance"/> to go to a target <paramref name="size"/>
    /// wide, which takes the finger <paramref name="fingerDistance"/>, on a screen <paramref name="height"/> tall.
    /// </summary>
    public void Aim(float distance, float size, float fingerDistance, float height)
    {
        float time = skill.MovementTime(distance, size);
        speed = time <= 0f ? float.PositiveInfinity : MathF.Min(skill.MaxSpeed * height, fingerDistance / time);
        Land(float.IsPositiveInfinity(speed) ? 0f : speed / height, height);
    }

    /// <summary>A second try at a part whose lock did not take: a slow, small correction.</summary>
    public void Correct(float height)
    {
        speed = MathF.Min(speed, skill.MaxSpeed * height);
        Land(0f, height);
    }

    /// <summary>Where the finger gets to this frame on its way to <paramref name="wanted"/>.</summary>
    public Vector2 Step(Vector2 from, Vector2 wanted, float frameTime)
    {
        var move = wanted - from;
        float most = speed * frameTime;
        return move.Length() > most ? from + (Vector2.Normalize(move) * most) : wanted;
    }

    private void Land(float speedInHeights, float height)
    {
        float spread = (skill.AimError + (skill.AimErrorPerSpeed * speedInHeights)) * height;
        Offset = spread > 0f ? Gaussian() * spread : Vector2.Zero;
    }

    // Box and Muller: two independent normal draws.
    private Vector2 Gaussian()
    {
        float u = MathF.Max(random.Value, 1e-6f);
        float angle = random.Range(0f, 2f * MathF.PI);
        float r = MathF.Sqrt(-2f * MathF.Log(u));
        return new Vector2(r * MathF.Cos(angle), r * MathF.Sin(angle));
    }
}
