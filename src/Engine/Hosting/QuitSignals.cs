using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Ctrl+C (SIGINT) and the system's stop request (SIGTERM) end the run as a player's quit does: the frame in
/// progress finishes, then the host quits through its quit path and the saves are committed. A second signal, for a
/// game that never gets there, ends the process at once.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    const int SIGINT_NUMBER = 2;
    const int SIGTERM_NUMBER = 15;

    readonly PosixSignalRegistration[] registrations;
    int received;

    public QuitSignals() => registrations = [Register(PosixSignal.SIGINT), Register(PosixSignal.SIGTERM)];

    public bool Received => Volatile.Read(ref received) != 0;

    /// <summary>128 plus the signal's number, as a shell reports a program that a signal ended.</summary>
    public int ExitCode => 128 + Volatile.Read(ref received);

    PosixSignalRegistration Register(PosixSignal signal) => PosixSignalRegistration.Create(signal, OnSignal);

    /// <summary>Runs on a thread of the runtime's own, between the main thread's frames or during one.</summary>
    void OnSignal(PosixSignalContext context)
    {
        var number = context.Signal == PosixSignal.SIGINT ? SIGINT_NUMBER : SIGTERM_NUMBER;
        if (Interlocked.CompareExchange(ref received, number, 0) != 0) return;
        context.Cancel = true;
        Debug.Log("Quitting on " + context.Signal + ".");
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }
}
