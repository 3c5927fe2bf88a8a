using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.UI;

/// <summary>
/// Clips everything inside its object to the object's rectangle: children draw only within it and take
/// presses only there (a page sliding out of its window, a shine sweeping across a button). The object's
/// own graphics are not clipped, so a button's shadow and depth edge still show. The clip is the
/// rectangle's upright bounds on screen; clips inside clips keep only what both show.
/// </summary>
public sealed class RectClip : Component
{
    /// <summary>The screen pixels the children are kept to.</summary>
    public ScreenRect ScreenArea => UiRect.On(SceneObject).ScreenBounds;
}
