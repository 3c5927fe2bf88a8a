namespace Skewer.Game.Enemies;

/// <summary>A prop that can be locked like a target and set off by an arrow (barrels, chain links, projectiles).</summary>
public interface Interactable
{
    /// <summary>Marks the prop as a target of the current drag.</summary>
    void Lock();

    bool IsLocked();

    /// <summary>An arrow passed through it: set it off and drop the lock.</summary>
    void Interact();
}
