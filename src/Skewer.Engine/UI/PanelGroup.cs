using Skewer.Engine.Scenes;

namespace Skewer.Engine.UI;

/// <summary>
/// A group over an element and everything inside it: its alpha multiplies into all of them; when not
/// interactable their buttons are off; when it does not block input, presses pass through all of them.
/// A group faded to alpha 0 takes no input either, so a faded-out panel never eats a press.
/// </summary>
public sealed class PanelGroup : Component
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksInput { get; set; } = true;

    /// <summary>
    /// A press on any graphic inside belongs to the interface, not only a press on a button: a modal card
    /// over the level keeps the finger from the game below it.
    /// </summary>
    public bool CapturesPresses { get; set; }
}
