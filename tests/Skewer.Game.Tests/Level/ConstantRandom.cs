using Skewer.Engine.Scenes;

namespace Skewer.Game.Tests.Level;

/// <summary>
/// A source that answers every question the same way: one chance, and the top of every range (or, with
/// <paramref name="lowest"/>, the bottom).
/// </summary>
internal sealed class ConstantRandom(float chance, bool lowest = false) : IRandom
{
    public float Value => chance;

    public int Range(int min, int max) => lowest ? min : Math.Max(min, max - 1);

    public float Range(float min, float max) => lowest ? min : max;
}
