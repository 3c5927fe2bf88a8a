using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.UI;

/// <summary>
/// The scene's interface: fits canvases to the screen, routes the finger to buttons before physics (a press
/// on an interactable button is captured, so aiming never sees it), and draws every canvas in hierarchy
/// order over the 3D frame. Inactive objects, groups faded to 0 and groups that do not block input take no
/// press. On the headless host nothing draws but layout, hit tests and clicks all work.
/// </summary>
public sealed class UiSystem : SceneSystem, IOverlay
{
    private readonly List<Canvas> canvases = [];
    private readonly List<Button> buttons = [];
    private Button? pressed;
    private Button? hovered;
    private Vector2 hoverAt;
    private bool hoverValid;

    public int OverlayOrder => 100;

    /// <summary>The button holding the current press, if any.</summary>
    public Button? PressedButton => pressed;

    /// <summary>Raised after any button of the scene clicks (a press and release on it).</summary>
    public event Action<Button>? ButtonClicked;

    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>The topmost graphic that takes presses under a screen point, or null.</summary>
    public Graphic? HitTest(Vector2 screen)
    {
        Fit();
        Graphic? top = null;
        foreach (var canvas in canvases)
        {
            Walk(canvas.SceneObject, UiWalk.Start, forInput: true, (graphic, walk) =>
            {
                if (graphic.HitTarget && walk.Shows(screen) && graphic.ContainsScreenPoint(screen))
                {
                    top = graphic;
                }
            });
        }

        return top;
    }

    /// <summary>The button a press at a screen point would go to: the topmost hit, if a button that can be pressed now holds it.</summary>
    public Button? ButtonAt(Vector2 screen)
    {
        var button = HitTest(screen)?.GetComponentInParent<Button>();
        return button is not null && button.IsInteractableNow ? button : null;
    }

    public override void Frame(FramePhase phase)
    {
        if (phase != FramePhase.BeforePhysics)
        {
            return;
        }

        var input = Scene.Runtime.InputState;
        var pointer = input.RawPointer;
        if (pointer.WentDown)
        {
            pressed = ButtonAt(pointer.Position);
            if (pressed is not null || CapturesPress(HitTest(pointer.Position)))
            {
                input.CapturePointer();
            }
        }

        var over = Over(pointer);
        if (pointer.WentUp && pressed is not null)
        {
            var released = pressed;
            pressed = null;
            if (over == released && released.IsInteractableNow)
            {
                released.Click();
                ButtonClicked?.Invoke(released);
            }

            over = null;
        }

        if (pressed is not null && !pressed.IsInteractableNow)
        {
            pressed = null;
        }

        foreach (var button in buttons.ToArray())
        {
            button.ShowState(StateOf(button, over, pointer.Held));
        }
    }

    public void DrawOverlay(IPainter2D painter)
    {
        ArgumentNullException.ThrowIfNull(painter);
        Fit();
        var context = new UiDrawContext(painter);
        foreach (var canvas in canvases)
        {
            Walk(canvas.SceneObject, UiWalk.Start, forInput: false, (graphic, walk) =>
            {
                context.Offset = walk.Offset;
                context.Alpha = walk.Alpha;
                context.Clip = walk.Clip;
                if (!context.ShowsNothing)
                {
                    graphic.Draw(context);
                }
            });
        }

        context.Clip = null;
    }

    public override void Dispose()
    {
        canvases.Clear();
        buttons.Clear();
        pressed = null;
        base.Dispose();
    }

    /// <summary>True when no panel group on the object or above it has interaction switched off.</summary>
    internal static bool GroupsAllowInteraction(SceneObject sceneObject)
    {
        for (var t = sceneObject.Transform; t is not null; t = t.Parent)
        {
            var group = t.SceneObject.GetComponent<PanelGroup>();
            if (group is not null && group.Enabled && !group.Interactable)
            {
                return false;
            }
        }

        return true;
    }

    private static bool CapturesPress(Graphic? hit)
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<PanelGroup>() is { Enabled: true, CapturesPresses: true })
            {
                return true;
            }
        }

        return false;
    }

    internal void Add(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
            Fit(canvas);
        }

        // Stable: canvases with the same order keep the order they were made in.
        var ordered = canvases.OrderBy(c => c.SortOrder).ToList();
        canvases.Clear();
        canvases.AddRange(ordered);
    }

    internal void Remove(Canvas canvas) => canvases.Remove(canvas);

    internal void Add(Button button)
    {
        if (!buttons.Contains(button))
        {
            buttons.Add(button);
        }
    }

    internal void Remove(Button button)
    {
        buttons.Remove(button);
        if (pressed == button)
        {
            pressed = null;
        }
    }

    /// <summary>
    /// Visits the graphics of an active subtree in drawing order (parents before children, siblings in order)
    /// with the alpha of the groups above them and the clip of the clipping rectangles above them, skipping
    /// groups faded to nothing and, for input, groups that let presses through.
    /// </summary>
    private static void Walk(SceneObject node, UiWalk walk, bool forInput, Action<Graphic, UiWalk> visit)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        var group = node.GetComponent<PanelGroup>();
        if (group is not null && group.Enabled)
        {
            walk = walk with { Alpha = walk.Alpha * group.Alpha };
            if (forInput && !group.BlocksInput)
            {
                return;
            }
        }

        if (walk.Alpha <= 0f)
        {
            return;
        }

        foreach (var component in node.Components)
        {
            if (component is Graphic graphic && graphic.Enabled)
            {
                visit(graphic, walk);
            }
        }

        var sink = node.GetComponent<Button>()?.Image;
        if (sink is not null && sink.SceneObject == node && sink.PressAmount > 0f)
        {
            walk = walk with { Offset = walk.Offset + sink.Rect.ToScreen(sink.SinkOffset) - sink.Rect.ToScreen(Vector2.Zero) };
        }

        if (node.GetComponent<RectClip>() is { Enabled: true } clip)
        {
            walk = walk.ClippedTo(clip.ScreenArea.Offset(walk.Offset));
        }

        foreach (var child in node.Transform.Children)
        {
            Walk(child.SceneObject, walk, forInput, visit);
        }
    }

    /// <summary>
    /// The button under the pointer that shows it: the pressed one's own check while a press lasts; none while
    /// a drag that began off the interface goes on (a finger aiming lights up nothing); else the hovered one,
    /// looked for again only when the pointer moved or what it hovered stopped taking presses, as a hit test
    /// walks every canvas.
    /// </summary>
    private Button? Over(Input.PointerState pointer)
    {
        if (pressed is not null)
        {
            return ButtonAt(pointer.Position);
        }

        if (pointer.WentUp || pointer.Held)
        {
            hoverValid = false;
            return null;
        }

        if (!hoverValid || pointer.Position != hoverAt || hovered is { IsInteractableNow: false })
        {
            hovered = ButtonAt(pointer.Position);
            hoverAt = pointer.Position;
            hoverValid = true;
        }

        return hovered;
    }

    private ButtonState StateOf(Button button, Button? over, bool held)
    {
        if (!button.IsInteractableNow)
        {
            return ButtonState.Disabled;
        }

        if (button == pressed)
        {
            return held && over == button ? ButtonState.Pressed : ButtonState.Highlighted;
        }

        return pressed is null && over == button ? ButtonState.Highlighted : ButtonState.Normal;
    }

    private void Fit()
    {
        foreach (var canvas in canvases)
        {
            Fit(canvas);
        }
    }

    private void Fit(Canvas canvas)
    {
        var screen = Scene.Runtime.Screen;
        canvas.Fit(screen.Width, screen.Height);
    }
}
