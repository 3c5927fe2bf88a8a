using Skewer.Engine.Scenes;
using Skewer.Game.Enemies;

namespace Skewer.Game.Tests.Enemies;

/// <summary>A boss companion that only counts what it is asked.</summary>
internal sealed class FakeBoss : Component, IBossEnemy
{
    public int activations;
    public int stops;

    public void Activate(Transform lostWall) => activations++;

    public void DeactivateInstantiator() => stops++;
}
