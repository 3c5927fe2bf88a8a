using Skewer.Engine.Scenes;
using Skewer.Game.Enemies;

namespace Skewer.Game.Tests.Enemies;

/// <summary>Stands in for the HUD's coin counter.</summary>
internal sealed class FakeCoins : Component, ICoinCounter
{
    public List<int> credits = [];

    public void AddScore(int coins) => credits.Add(coins);
}
