using Skewer.Engine.Scenes;
using Skewer.Engine.Tweens;
using Skewer.Engine.UI;

namespace Skewer.Game.UI;

/// <summary>The full-screen curtain over every scene change: it lifts after each load and comes in before the next.</summary>
public sealed class Curtain : Component
{
    public PanelGroup? transitionImage;

    /// <summary>The curtain comes in and the scene is loaded again.</summary>
    public void CloseAndReload()
    {
        if (transitionImage is null)
        {
            Reload();
            return;
        }

        transitionImage.SceneObject.SetActive(true);
        transitionImage.TweenAlpha(1f, 0.5f).WhenDone(Reload);
    }

    protected override void OnCreated()
    {
        if (transitionImage is not null)
        {
            transitionImage.SceneObject.SetActive(true);
            transitionImage.TweenAlpha(0f, 0.5f);
        }
    }

    private void Reload()
    {
        Scene.Tweens().StopAll();
        Runtime.ReloadScene();
    }
}
