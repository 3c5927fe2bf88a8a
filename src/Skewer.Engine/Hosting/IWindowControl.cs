namespace Skewer.Engine.Hosting;

/// <summary>What the game may ask of its window (a service of the window host; absent on the headless host).</summary>
public interface IWindowControl
{
    /// <summary>The window covers its monitor; setting it takes effect at the start of the next frame.</summary>
    bool Fullscreen { get; set; }

    /// <summary>Ends the game after this frame, as closing the window does.</summary>
    void Close();
}
