using System.Numerics;
using Skewer.Engine.Rendering;

namespace Skewer.Engine.UI;

/// <summary>What the elements above pass down while the interface tree is walked: group alpha, the sink of a pressed button, the clip.</summary>
internal readonly record struct UiWalk(float Alpha, Vector2 Offset, ScreenRect? Clip)
{
    public static UiWalk Start => new(1f, Vector2.Zero, null);

    /// <summary>Inside the clip, if there is one.</summary>
    public bool Shows(Vector2 screen) => Clip is not { } clip || clip.Contains(screen);

    public UiWalk ClippedTo(ScreenRect area) => this with { Clip = Clip is { } outer ? outer.Intersect(area) : area };
}
