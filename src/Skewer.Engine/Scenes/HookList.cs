/*
 * Runs one hook over its components in insertion order. Run only notes that destroyed components
 * were met; Compact removes them afterwards. Compact must stay outside a pass, because removal
 * shifts the indexes Run is walking.
 */
namespace Skewer.Engine.Scenes;

/// <summary>Components that override one per-frame hook, called in the order they were added.</summary>
internal sealed class HookList
{
    private readonly List<Component> items = [];
    private bool hasDead;

    public int Count => items.Count;

    public void Add(Component c) => items.Add(c);

    public void Run(Scene scene, Action<Component> hook, string name)
    {
        // Components added during the pass wait for the next one.
        int count = items.Count;
        for (int i = 0; i < count; i++)
        {
            var c = items[i];
            if (c.IsDestroyed)
            {
                hasDead = true;
                continue;
            }

            // These stay in the list, so a component disabled now is called again once enabled.
            if (!c.IsStarted || !c.Enabled || !c.SceneObject.ActiveInHierarchy || c.Scene != scene)
            {
                continue;
            }

            // Caught per component, so one failing hook is logged and the rest still run.
            try
            {
                hook(c);
            }
            catch (Exception e)
            {
                scene.Runtime.Log.Error($"{c.GetType().Name}.{name} on '{c.SceneObject.Name}' failed: {e}");
            }
        }
    }

    public void Compact()
    {
        if (hasDead)
        {
            items.RemoveAll(c => c.IsDestroyed);
            hasDead = false;
        }
    }
}
