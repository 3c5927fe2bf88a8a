namespace Skewer.Engine.Scenes;

/// <summary>
/// A source of the game's random draws, by its rules: an int range [a, b) excludes b, a float range [a, b]
/// includes both ends, a chance is a float in [0, 1]. <see cref="Rng"/> is the seedable one every run uses;
/// code that must stand up to any source (a constant one included) takes this.
/// </summary>
public interface IRandom
{
    int Range(int min, int max);

    float Range(float min, float max);

    float Value { get; }
}
