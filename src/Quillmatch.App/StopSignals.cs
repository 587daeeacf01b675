using System.Runtime.InteropServices;

namespace Quillmatch;

/// <summary>
/// Ctrl+C (SIGINT) and SIGTERM ask the run to stop after its frame, so the game saves and the screenshot is written
/// before the process ends. A second signal, for a run that does not stop, ends the process as usual.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private volatile bool requested;

    public StopSignals() => registrations = [Listen(PosixSignal.SIGINT), Listen(PosixSignal.SIGTERM)];

    public bool Requested => requested;

    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }
    }

    private PosixSignalRegistration Listen(PosixSignal signal) => PosixSignalRegistration.Create(signal, context =>
    {
        context.Cancel = !requested;
        requested = true;
    });
}
