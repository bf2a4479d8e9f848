using System.Runtime.InteropServices;
using Murkbake.Engine;

namespace Murkbake.Desktop;

/// <summary>
/// SIGTERM, SIGINT (Ctrl+C) and SIGHUP ask the game to close as its window's close button does: the frame
/// loop ends, the save is written and the embedded server stops. A second signal ends the process at once,
/// for a game that no longer answers.
/// </summary>
public sealed class ShutdownSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new();
    private Action? onRequest;
    private int received;

    public ShutdownSignals()
    {
        if (OperatingSystem.IsWindows()) return;
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
            registrations.Add(PosixSignalRegistration.Create(signal, Handle));
    }

    /// <summary>The signal that asked to close, if one did.</summary>
    public PosixSignal? signal { get; private set; }

    /// <summary>What closes the game; called at once when a signal came before there was anything to close.</summary>
    public void WhenRequested(Action close)
    {
        onRequest = close;
        if (signal != null) close();
    }

    internal void Handle(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref received) > 1) return; // the default action: the process ends now
        context.Cancel = true;
        signal = context.Signal;
        Log.Info($"{context.Signal} received: saving and closing");
        onRequest?.Invoke();
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
        registrations.Clear();
    }
}
