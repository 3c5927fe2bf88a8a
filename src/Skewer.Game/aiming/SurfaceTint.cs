using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Aiming;

/// <summary>
/// Colours a burst after what was hit: chips a shade darker than the surface and dust a good deal lighter,
/// so a hit reads on a pale wall and on a dark one alike.
/// </summary>
public sealed class SurfaceTint : Component
{
    /// <summary>The chips' share of the surface's brightness.</summary>
    public const float ChipShade = 0.4f;

    /// <summary>How far the dust goes from the surface towards white.</summary>
    public const float DustLift = 0.85f;

    public ParticleBurst? chips;
    public ParticleBurst? dust;

    public static Color ChipColour(Color surface) => surface.Scaled(ChipShade).WithAlpha(1f);

    public static Color DustColour(Color surface) => Color.Lerp(surface, Color.White, DustLift).WithAlpha(1f);

    /// <summary>Sets both colours before the bursts first run.</summary>
    public void Tint(Color surface)
    {
        if (chips is not null)
        {
            chips.color = ChipColour(surface);
        }

        if (dust is not null)
        {
            dust.color = DustColour(surface);
        }
    }
}
