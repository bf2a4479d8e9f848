namespace Murkbake.Game;

/// <summary>A walkthrough step that could not be done or whose condition did not hold: the step, why, and the screen.</summary>
public sealed class WalkthroughFailure : Exception
{
    public WalkthroughFailure(WalkthroughStep step, string reason, WalkthroughScreen screen)
        : base(step.location + ": " + step.text + ": " + reason + Environment.NewLine + "  " + screen)
    {
        this.step = step;
        this.reason = reason;
        this.screen = screen;
    }

    public WalkthroughStep step { get; }
    public string reason { get; }
    public WalkthroughScreen screen { get; }
}
