using Skewer.Engine.Scenes;

namespace Skewer.Engine.Hosting;

/// <summary>Runs the frame loop of a runtime until told to stop.</summary>
public interface IHost : IDisposable
{
    Runtime Runtime { get; }

    /// <summary>Set to end the loop after the current frame.</summary>
    bool StopRequested { get; set; }

    /// <summary>Runs frames until <see cref="StopRequested"/> or <paramref name="maxFrames"/> (0: no limit).</summary>
    void Run(int maxFrames);
}
