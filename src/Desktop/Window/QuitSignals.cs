using System.Runtime.InteropServices;

namespace Dorovi.Desktop.Window;

/// <summary>
/// Turns SIGTERM, SIGINT and SIGHUP into a request that the frame loop answers with an orderly quit.
/// A second Ctrl+C is left to end the process, in case the loop is stuck.
/// </summary>
sealed class QuitSignals : IDisposable
{
    readonly PosixSignalRegistration[] registrations;
    volatile bool received;

    /// <param name="wake">Called on another thread, to rouse a loop that is asleep.</param>
    public QuitSignals(Action wake)
    {
        PosixSignal[] signals = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];
        registrations = Array.ConvertAll(signals, signal => PosixSignalRegistration.Create(signal, context =>
        {
            context.Cancel = !(received && signal == PosixSignal.SIGINT);
            received = true;
            wake();
        }));
    }

    public bool Received => received;

    public void Dispose() => Array.ForEach(registrations, registration => registration.Dispose());
}
