using Skewer.Engine.Scenes;

namespace Skewer.Game.Level;

/// <summary>
/// A decoration that shows one of its looks: the stand-in seen in the template hides, and one of the
/// variants is shown, picked at random when the decoration first runs.
/// </summary>
public sealed class PropGenerator : Component
{
    /// <summary>What the template shows in place of a variant.</summary>
    public SceneObject? standIn;

    /// <summary>The looks to pick from, all inactive in the template.</summary>
    public SceneObject[] variants = [];

    protected override void OnCreated() => standIn?.SetActive(false);

    protected override void OnStart()
    {
        if (variants.Length > 0)
        {
            variants[Random.Range(0, variants.Length)].SetActive(true);
        }
    }
}
