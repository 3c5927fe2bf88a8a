using System.Runtime.InteropServices;

namespace Skewer.Engine.Hosting;

/// <summary>
/// A quit asked for from outside the game (a logout or shutdown, `kill`, Ctrl+C in the terminal): the host
/// stops after the frame it is in and the game ends as a normal quit does, its settings and log closed.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = [];

    private QuitSignals(IHost host)
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGINT })
        {
            registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                // The process is not ended by the signal; the frame loop ends at its next check.
                context.Cancel = true;
                Signal = context.Signal;
                host.StopRequested = true;
            }));
        }
    }

    /// <summary>The signal that asked the game to quit, or null.</summary>
    public PosixSignal? Signal { get; private set; }

    /// <summary>Listens for quit signals on behalf of a host until disposed.</summary>
    public static QuitSignals For(IHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return new QuitSignals(host);
    }

    public void Dispose()
    {
        foreach (var r in registrations)
        {
            r.Dispose();
        }

        registrations.Clear();
    }
}
