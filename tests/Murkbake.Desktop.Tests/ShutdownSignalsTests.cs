/*
 * Checks how ShutdownSignals turns a termination signal into one orderly close, using hand-made
 * PosixSignalContext objects so that no real signal reaches the test process.
 */
using System.Runtime.InteropServices;
using Murkbake.Desktop;

namespace Murkbake.Desktop.Tests;

public class ShutdownSignalsTests
{
    [Fact]
    public void TheFirstSignalClosesTheGameAndASecondOneIsLeftToEndTheProcess()
    {
        using var signals = new ShutdownSignals();
        var closes = 0;
        signals.WhenRequested(() => closes++);

        var first = new PosixSignalContext(PosixSignal.SIGHUP);
        signals.Handle(first);
        var second = new PosixSignalContext(PosixSignal.SIGINT);
        signals.Handle(second);

        // Cancel set to true suppresses the default action of the signal. Left false on the
        // second, it lets an impatient user end a game whose close hangs.
        Assert.True(first.Cancel, "the first signal must not end the process before the save");
        Assert.False(second.Cancel);
        Assert.Equal((1, PosixSignal.SIGHUP), (closes, signals.signal));
    }

    [Fact]
    public void ASignalBeforeTheWindowExistsClosesItAsSoonAsItIsThere()
    {
        using var signals = new ShutdownSignals();
        // The request is kept until a callback is registered, and WhenRequested then runs it
        // before returning.
        signals.Handle(new PosixSignalContext(PosixSignal.SIGTERM));
        var closed = false;
        signals.WhenRequested(() => closed = true);
        Assert.True(closed);
    }
}
