namespace Skewer.Game.Services;

/// <summary>The HUD, as the continue advert's reward reaches it: the level resumes at the stage where it was lost.</summary>
public interface IContinueReward
{
    void ContinueLevel();
}
