/*
 * Selects the tint a button gives its image; only Pressed also sinks it.
 */
namespace Skewer.Engine.UI;

public enum ButtonState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
