namespace Skewer.Game.Enemies;

/// <summary>A prop that can be locked like a target and set off by an arrow (barrels, chain links, projectiles).</summary>
public interface Interactable
{
    /// <summary>Marks the prop as a target of the current drag.</summary>
    void Lock();

    bool IsLocked();

    /// <summary>Drops the lock without setting the prop off: the arrow skipped it or the shot never came.</summary>
    void Unlock();

    /// <summary>An arrow passed through it: set it off and drop the lock.</summary>
    void Interact();
}
