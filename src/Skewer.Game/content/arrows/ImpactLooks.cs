using Skewer.Engine.Rendering;

namespace Skewer.Game.Content;

/// <summary>
/// How a hit answers where the arrow meets something: each answer pairs something pale with something dark,
/// so it reads on a snowy floor as on a night wall. Flesh puffs and throws dark chunks; armour sprays hot
/// sparks and dark steel flecks; a wall sheds chips and dust in its own colour (tinted where it is hit).
/// </summary>
public static class ImpactLooks
{
    public static readonly BurstLook FleshPuff = new() { Count = 8, Speed = 2.4f, Spread = 180f, Gravity = -0.6f, Lifetime = 0.45f, Size = 0.34f, Color = Color.FromHex("#FFF3E4"), Shape = ParticleShape.Ball };

    public static readonly BurstLook FleshChunks = new() { Count = 10, Speed = 5.5f, Spread = 70f, Gravity = 12f, Lifetime = 0.6f, Size = 0.13f, Color = Color.FromHex("#4A1E18"), Shape = ParticleShape.Cube };

    /// <summary>A head hit's extra: a spray of gold bits with the pop-up.</summary>
    public static readonly BurstLook HeadStars = new() { Count = 18, Speed = 5f, Spread = 60f, Gravity = 9.81f, Lifetime = 0.6f, Size = 0.16f, Color = Color.FromHex("#FFE066"), Shape = ParticleShape.Cube };

    public static readonly BurstLook Sparks = new() { Count = 18, Speed = 9f, Spread = 180f, Gravity = 14f, Lifetime = 0.32f, Size = 0.08f, Color = Color.FromHex("#FFF6C8"), Shape = ParticleShape.Diamond };

    public static readonly BurstLook SteelFlecks = new() { Count = 8, Speed = 5f, Spread = 110f, Gravity = 12f, Lifetime = 0.5f, Size = 0.09f, Color = Color.FromHex("#23272E"), Shape = ParticleShape.Tetrahedron };

    /// <summary>The wall's chips; their colour is the hit wall's, a shade darker.</summary>
    public static readonly BurstLook WallChips = new() { Count = 10, Speed = 4.5f, Spread = 55f, Gravity = 12f, Lifetime = 0.7f, Size = 0.14f, Color = Color.Grey, Shape = ParticleShape.Tetrahedron };

    /// <summary>The wall's dust; its colour is the hit wall's, much lighter.</summary>
    public static readonly BurstLook WallDust = new() { Count = 6, Speed = 1.6f, Spread = 70f, Gravity = -0.3f, Lifetime = 0.55f, Size = 0.34f, Color = Color.White, Shape = ParticleShape.Ball };

    /// <summary>Every answer's pale and dark colour, for the checks that they read on every theme (wall answers by the theme's wall).</summary>
    public static IEnumerable<(string Name, Color Pale, Color Dark)> Pairs(Color wall)
    {
        yield return ("flesh", FleshPuff.Color, FleshChunks.Color);
        yield return ("armour", Sparks.Color, SteelFlecks.Color);
        yield return ("wall", Aiming.SurfaceTint.DustColour(wall), Aiming.SurfaceTint.ChipColour(wall));
    }
}
