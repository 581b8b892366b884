/*
 * Catches SIGINT and SIGTERM until disposed and only records them; the loops poll Requested
 * between frames.
 */
using System.Runtime.InteropServices;

namespace Hoseline.Desktop.Hosting;

/// <summary>Ctrl+C and termination requests, turned into a flag so the loop can end cleanly.</summary>
internal sealed class StopSignal : IDisposable
{
    private readonly PosixSignalRegistration interrupt;
    private readonly PosixSignalRegistration terminate;
    /// <summary>
    /// Volatile, as the handler runs on another thread than the loop; never reset.
    /// </summary>
    private volatile bool requested;

    public StopSignal()
    {
        interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle);
        terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle);
    }

    public bool Requested => requested;

    public void Dispose()
    {
        interrupt.Dispose();
        terminate.Dispose();
    }

    private void Handle(PosixSignalContext context)
    {
        // Otherwise the default action would end the process before the loop could shut down.
        context.Cancel = true;
        requested = true;
    }
}
