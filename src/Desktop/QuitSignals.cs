using System.Runtime.InteropServices;

namespace TilePlunge.Desktop;

/// <summary>
/// The system's requests to end the game (Ctrl+C in its terminal, the terminal closing, logging out, a
/// plain kill) close the window as its close button does, so the game quits the usual way and writes its
/// saves. A second request while the first is under way ends the process at once, as the system asked.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private static readonly PosixSignal[] Handled = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];

    private readonly Action<string> close;
    private readonly List<PosixSignalRegistration> registrations = [];
    private int asked;

    /// <summary>Handles the requests from now on; <paramref name="close"/> gets the signal's name, from another thread.</summary>
    public QuitSignals(Action<string> close)
    {
        this.close = close;
        foreach (var signal in Handled)
        {
            registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
        }
    }

    /// <summary>Gives the signals back their default action.</summary>
    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }

        registrations.Clear();
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Exchange(ref asked, 1) == 0)
        {
            context.Cancel = true;
            close(context.Signal.ToString());
        }
    }
}
