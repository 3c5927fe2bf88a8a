namespace Skewer.Engine.Rendering;

/// <summary>A scene system that draws flat over the 3D frame (the interface); lower <see cref="Order"/> draws first.</summary>
public interface IOverlay
{
    int OverlayOrder { get; }

    void DrawOverlay(IPainter2D painter);
}
