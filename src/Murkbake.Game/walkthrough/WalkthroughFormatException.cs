namespace Murkbake.Game;

/// <summary>A walkthrough file with faults; the message lists every one as "file:line: message".</summary>
public sealed class WalkthroughFormatException : Exception
{
    public WalkthroughFormatException(IReadOnlyList<WalkthroughFault> faults)
        : base(string.Join(Environment.NewLine, faults)) => this.faults = faults;

    public IReadOnlyList<WalkthroughFault> faults { get; }
}
