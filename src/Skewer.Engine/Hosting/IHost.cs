using Skewer.Engine.Scenes;

namespace Skewer.Engine.Hosting;

/// <summary>Runs the frame loop of a runtime until told to stop.</summary>
public interface IHost : IDisposable
{
    Runtime Runtime { get; }

    /// <summary>Set to end the loop after the current frame.</summary>
    bool StopRequested { get; set; }

    /// <summary>
    /// Runs frames until <see cref="StopRequested"/>, the runtime's failure, or <paramref name="maxFrames"/>
    /// frames (null: no limit; 0: none at all).
    /// </summary>
    void Run(int? maxFrames);
}
