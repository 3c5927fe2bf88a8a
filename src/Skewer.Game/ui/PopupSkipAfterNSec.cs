using System.Collections;
using Skewer.Engine.Scenes;
using Skewer.Engine.UI;

namespace Skewer.Game.UI;

/// <summary>Holds a skip button back, invisible and disabled, so that an advert offer is declined only after a pause.</summary>
public sealed class PopupSkipAfterNSec : Component
{
    internal Button? skipButton;

    internal float seconds = 3f;

    protected override void OnStart()
    {
        if (skipButton is null)
        {
            return;
        }

        var caption = Caption();
        if (caption is not null)
        {
            caption.Color = caption.Color.WithAlpha(0f);
        }

        skipButton.Interactable = false;
        StartRoutine(Popup());
    }

    private Label? Caption() => skipButton?.GetComponent<Label>() ?? skipButton?.GetComponentInChildren<Label>(includeInactive: true);

    private IEnumerator Popup()
    {
        yield return Wait.Seconds(seconds - 0.5f);
        skipButton!.Interactable = true;
        Caption()?.TweenAlpha(0.75f, 0.5f);
    }
}
