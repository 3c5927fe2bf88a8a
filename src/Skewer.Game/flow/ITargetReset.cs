namespace Skewer.Game.Flow;

/// <summary>Target locking forgets what it holds when the player moves on (the locking component implements it).</summary>
public interface ITargetReset
{
    void ResetRaycast();
}
