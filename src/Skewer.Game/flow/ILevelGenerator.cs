using Skewer.Engine.Scenes;
using Skewer.Game.Progress;

namespace Skewer.Game.Flow;

/// <summary>The random level generator as the level controller sees it; it sits on the controller's own object.</summary>
public interface ILevelGenerator
{
    /// <summary>A new level for level number <paramref name="level"/>, stored in the progress record so a retry rebuilds it.</summary>
    SceneObject GenerateRandomLevel(int level);

    /// <summary>The stored level rebuilt: the same stages, enemies and props where the record says.</summary>
    SceneObject GenerateLevel(LevelInfo levelInfo);

    /// <summary>Why a stored level cannot be rebuilt with this game's templates, or null when it fits.</summary>
    string? Misfit(LevelInfo levelInfo);
}
