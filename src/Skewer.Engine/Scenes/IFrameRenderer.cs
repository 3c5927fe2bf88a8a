namespace Skewer.Engine.Scenes;

/// <summary>Draws a scene at the frame's drawing point; the headless host has none.</summary>
public interface IFrameRenderer
{
    void Render(Scene scene);
}
