using Skewer.Engine.Rendering;

namespace Skewer.Engine.UI;

/// <summary>
/// A live 3D view inside the interface: what its camera sees, drawn into the element's rectangle at the
/// element's place in the drawing order, so it sits over the panels drawn before it and under those after
/// it. The camera then draws only here, never to the screen; give it a culling mask of its own layers
/// and keep those layers out of the main camera's. Off the screen or clipped away, it draws nothing.
/// </summary>
public sealed class CameraView : Graphic
{
    private Camera? camera;

    public CameraView() => HitTarget = false;

    public Camera? Camera
    {
        get => camera;
        set
        {
            camera = value;
            if (value is not null)
            {
                value.drawsToScreen = false;
            }
        }
    }

    internal override void Draw(UiDrawContext context)
    {
        if (camera is null || !camera.IsActiveAndEnabled)
        {
            return;
        }

        var colour = DrawColor(context.Alpha);
        if (colour.A <= 0f)
        {
            return;
        }

        var screen = Rect.ScreenBounds.Offset(context.Offset);

        // A view slid off the screen (a closed panel) costs nothing: its camera draws only when seen.
        var seen = screen.Intersect(new ScreenRect(0f, 0f, context.Painter.Width, context.Painter.Height));
        if (context.Clip is { } clip)
        {
            seen = seen.Intersect(clip);
        }

        if (!seen.IsEmpty)
        {
            context.Painter.DrawView(camera, screen, colour);
        }
    }
}
