using Skewer.Engine.Scenes;
using Skewer.Game.Enemies;

namespace Skewer.Game.Tests.Flow;

/// <summary>Stands in for the arrow row riding with the player.</summary>
public sealed class ArrowRowProbe : Component, IArrowRow
{
}
