using Skewer.Engine.Rendering;

namespace Skewer.Game.Content;

/// <summary>
/// How a hit answers where the arrow meets something: each answer pairs something pale with something dark,
/// so it reads on a snowy floor as on a night wall. Flesh puffs and throws dark chunks; armour sprays hot
/// sparks and dark steel flecks; a wall sheds chips and dust in its own colour (tinted where it is hit).
/// </summary>
public static class ImpactLooks
{
    public static readonly BurstLook FleshPuff = new(8, 2.4f, 180f, -0.6f, 0.45f, 0.34f, Color.FromHex("#FFF3E4"), ParticleShape.Ball);

    public static readonly BurstLook FleshChunks = new(10, 5.5f, 70f, 12f, 0.6f, 0.13f, Color.FromHex("#4A1E18"), ParticleShape.Cube);

    /// <summary>A head hit's extra: a spray of gold bits with the pop-up.</summary>
    public static readonly BurstLook HeadStars = new(18, 5f, 60f, 9.81f, 0.6f, 0.16f, Color.FromHex("#FFE066"), ParticleShape.Cube);

    public static readonly BurstLook Sparks = new(18, 9f, 180f, 14f, 0.32f, 0.08f, Color.FromHex("#FFF6C8"), ParticleShape.Diamond);

    public static readonly BurstLook SteelFlecks = new(8, 5f, 110f, 12f, 0.5f, 0.09f, Color.FromHex("#23272E"), ParticleShape.Tetrahedron);

    /// <summary>The wall's chips; their colour is the hit wall's, a shade darker.</summary>
    public static readonly BurstLook WallChips = new(10, 4.5f, 55f, 12f, 0.7f, 0.14f, Color.Grey, ParticleShape.Tetrahedron);

    /// <summary>The wall's dust; its colour is the hit wall's, much lighter.</summary>
    public static readonly BurstLook WallDust = new(6, 1.6f, 70f, -0.3f, 0.55f, 0.34f, Color.White, ParticleShape.Ball);

    /// <summary>Every answer's pale and dark colour, for the checks that they read on every theme (wall answers by the theme's wall).</summary>
    public static IEnumerable<(string Name, Color Pale, Color Dark)> Pairs(Color wall)
    {
        yield return ("flesh", FleshPuff.Color, FleshChunks.Color);
        yield return ("armour", Sparks.Color, SteelFlecks.Color);
        yield return ("wall", Aiming.SurfaceTint.DustColour(wall), Aiming.SurfaceTint.ChipColour(wall));
    }
}
