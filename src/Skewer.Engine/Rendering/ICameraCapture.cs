namespace Skewer.Engine.Rendering;

/// <summary>
/// Renders a camera once into a picture, for the developer screenshot tools. The window host registers one in
/// <see cref="Scenes.Runtime.Services"/>; the headless host has none (nothing is drawn there).
/// </summary>
public interface ICameraCapture
{
    /// <summary>
    /// The camera's view at <paramref name="upScale"/> times the screen's pixel size; with
    /// <paramref name="transparentBackground"/> the sky is left out and its pixels are clear (alpha 0).
    /// </summary>
    CapturedImage Capture(Camera camera, int upScale = 1, bool transparentBackground = false);

    /// <summary>Writes a picture as a PNG file, creating its folder.</summary>
    void SavePng(CapturedImage image, string path);

    /// <summary>Saves the window as it will look at the end of this frame (the game area and its bars).</summary>
    void SaveScreenAtEndOfFrame(string path);
}
