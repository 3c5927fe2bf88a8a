using Skewer.Engine.Scenes;

namespace Skewer.Game.Level;

/// <summary>
/// A decoration that shows one of its looks: its first child is the stand-in seen in the template, its
/// second holds the variants, of which one is shown, picked at random when the decoration first runs.
/// </summary>
public sealed class PropGenerator : Component
{
    protected override void OnCreated()
    {
        if (Transform.ChildCount > 0)
        {
            Transform.GetChild(0).SceneObject.SetActive(false);
        }
    }

    protected override void OnStart()
    {
        if (Transform.ChildCount < 2)
        {
            return;
        }

        var variants = Transform.GetChild(1);
        if (variants.ChildCount > 0)
        {
            variants.GetChild(Random.Range(0, variants.ChildCount)).SceneObject.SetActive(true);
        }
    }
}
