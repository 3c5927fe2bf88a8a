using Skewer.Engine.Scenes;

namespace Skewer.Game.Flow;

/// <summary>The row of ready arrows, which rides with the player (the arrow magazine implements it).</summary>
public interface IArrowRow
{
    Transform Transform { get; }
}
