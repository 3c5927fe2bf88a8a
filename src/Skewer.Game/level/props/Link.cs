using Skewer.Engine.Scenes;
using Skewer.Game.Enemies;

namespace Skewer.Game.Level;

/// <summary>One link of a chain, a direct child of its <see cref="Chain"/>: locking or setting off a link does so to the chain.</summary>
public sealed class Link : Component, Interactable
{
    public bool locked;

    public void Lock() => ParentChain()?.Lock(SceneObject);

    public bool IsLocked() => locked;

    public void Unlock() => ParentChain()?.Unlock();

    public void Interact()
    {
        locked = false;
        ParentChain()?.Interact();
    }

    /// <summary>Marks this link as the chain's locked one.</summary>
    public void LockLink() => locked = true;

    private Chain? ParentChain()
    {
        if (Transform.Parent?.SceneObject.GetComponent<Chain>() is { } chain)
        {
            return chain;
        }

        Log.Warning($"Link '{Name}' hangs from no chain.");
        return null;
    }
}
