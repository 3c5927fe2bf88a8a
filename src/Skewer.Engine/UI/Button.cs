using Skewer.Engine.Scenes;

namespace Skewer.Engine.UI;

/// <summary>
/// A pressable element. A press that lands on it (or on a graphic inside it) while it is interactable
/// is taken from the game's aiming; it clicks when the finger lifts still over it. Its state tints its
/// image, and a pressed image with a depth edge sinks onto it, with everything inside the button.
/// </summary>
[SceneIndexed]
public sealed class Button : Component
{
    private Image? image;

    /// <summary>Raised on a click (a release over the button that was pressed).</summary>
    public event Action? Clicked;

    public bool Interactable { get; set; } = true;

    public ButtonTints Tints { get; set; } = ButtonTints.Default;

    /// <summary>The image that shows the state; by default the image on the button's own object.</summary>
    public Image? Image
    {
        get => image ?? GetComponent<Image>();
        set => image = value;
    }

    public ButtonState State { get; private set; }

    public UiRect Rect => UiRect.On(SceneObject);

    /// <summary>Interactable itself and under panel groups that are interactable, on an active object.</summary>
    public bool IsInteractableNow => Interactable && IsActiveAndEnabled && UiSystem.GroupsAllowInteraction(SceneObject);

    internal void ShowState(ButtonState state)
    {
        State = state;
        var target = Image;
        if (target is null)
        {
            return;
        }

        target.Tint = state switch
        {
            ButtonState.Highlighted => Tints.Highlighted,
            ButtonState.Pressed => Tints.Pressed,
            ButtonState.Disabled => Tints.Disabled,
            _ => Tints.Normal,
        };
        target.PressAmount = state == ButtonState.Pressed ? 1f : 0f;
    }

    /// <summary>A click from the keyboard: the button clicks as under a finger, if it takes one now. False when it does not.</summary>
    public bool ClickFromKey()
    {
        if (!IsInteractableNow)
        {
            return false;
        }

        Click();
        return true;
    }

    internal void Click()
    {
        try
        {
            Clicked?.Invoke();
        }
        catch (Exception e)
        {
            Log.Error($"Button '{Name}' failed on a click: {e}");
        }
    }

    protected internal override void OnEnabled() => Scene.GetSystem<UiSystem>().Add(this);

    internal override void JoinedScene() => OnEnabled();

    protected internal override void OnDisabled()
    {
        ShowState(ButtonState.Normal);
        Scene.TryGetSystem<UiSystem>()?.Remove(this);
    }
}
