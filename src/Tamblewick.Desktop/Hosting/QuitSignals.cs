using System.Runtime.InteropServices;

namespace Tamblewick.Desktop.Hosting;

/// <summary>
/// Turns every signal that asks the game to end into a request the main loop sees, so it saves
/// and closes the way its close button does: Ctrl+C (SIGINT), a kill or a logout (SIGTERM), a
/// closed terminal (SIGHUP) and Ctrl+\ (SIGQUIT). Left to the system, the last two end the
/// process on the spot and the changes since the last scene change are lost.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    public static IReadOnlyList<PosixSignal> Handled { get; } =
        [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGQUIT];

    private readonly PosixSignalRegistration[] registrations;
    private int requested;

    private QuitSignals()
    {
        registrations = new PosixSignalRegistration[Handled.Count];
        for (int i = 0; i < registrations.Length; i++)
            registrations[i] = PosixSignalRegistration.Create(Handled[i], OnSignal);
    }

    /// <summary>Starts listening; dispose to give the signals back to the system.</summary>
    public static QuitSignals Listen() => new();

    /// <summary>A quit signal has arrived.</summary>
    public bool Requested => Volatile.Read(ref requested) != 0;

    // Runs on a thread of its own: it only raises the flag the main loop reads.
    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        Volatile.Write(ref requested, 1);
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }
}
