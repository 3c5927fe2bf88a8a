using Skewer.Engine.Input;
using Skewer.Engine.Scenes;

namespace Skewer.App.Replays;

/// <summary>
/// A recorded run's hold on its host's input: the host hands its input through <see cref="Wrap"/> as it
/// starts, and the recorder learns the host's screen, whose size goes with every recorded frame.
/// </summary>
internal sealed class InputRecording(ReplayWriter? writer)
{
    private InputRecorder? recorder;

    /// <summary>Whether the run is recorded at all.</summary>
    public bool IsOn => writer is not null;

    /// <summary>The wrap a host puts round its input, or null for a run that is not recorded.</summary>
    public Func<IInputSource, IInputSource>? Wrap => writer is null ? null : input => recorder = new InputRecorder(input, writer.Frame);

    public void UseScreen(Screen screen) => recorder?.Screen = screen;
}
