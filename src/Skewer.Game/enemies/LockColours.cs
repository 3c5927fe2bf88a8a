using Skewer.Engine.Rendering;

namespace Skewer.Game.Enemies;

/// <summary>
/// The colours of a lock, on an enemy's part, a prop, the badges and the line of the shot: a light magenta
/// that nothing else in the game wears, bright enough to stand out on a dark wall, edged in near black to
/// stand out on a pale floor.
/// </summary>
public static class LockColours
{
    /// <summary>The reserved hue, in degrees: no theme, prop or skin comes near it.</summary>
    public const float Hue = 303f;

    /// <summary>A locked part's fill and the badges.</summary>
    public static readonly Color Bright = Color.FromHex("#F25CEB");

    /// <summary>The rim's bright band round a locked part, lighter than its fill, and the line of the shot.</summary>
    public static readonly Color Glow = Color.FromHex("#FFC8FC");

    /// <summary>The dark edge outside the rim, round the badges and under the line.</summary>
    public static readonly Color Edge = Color.FromHex("#0E0414");
}
