namespace Skewer.Game.Services;

/// <summary>The win panel, as the multiplier advert's reward reaches it.</summary>
public interface IMultiplierReward
{
    void MultiplyByAdReward(int multiplier);
}
