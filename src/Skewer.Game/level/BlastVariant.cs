namespace Skewer.Game.Level;

/// <summary>
/// How a blast kills: enemies whose hips lie closer than <paramref name="KillFactor"/> × the radius die;
/// with <paramref name="LivingOnly"/> only those still engaged. Everything in the radius is pushed alike.
/// </summary>
public sealed record BlastVariant(string Name, float KillFactor, bool LivingOnly)
{
    /// <summary>The explosive arrow: half the radius, the living only.</summary>
    public static readonly BlastVariant Arrow = new("arrow", 0.5f, LivingOnly: true);

    /// <summary>The bomb: seven tenths of the radius, any enemy in reach, the dead again.</summary>
    public static readonly BlastVariant Bomb = new("bomb", 0.7f, LivingOnly: false);

    /// <summary>The explosive barrel: as the bomb.</summary>
    public static readonly BlastVariant Barrel = new("barrel", 0.7f, LivingOnly: false);
}
