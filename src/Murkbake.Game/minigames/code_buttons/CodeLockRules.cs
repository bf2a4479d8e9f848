namespace Murkbake.Game;

/// <summary>
/// The rules of the nine-button code lock: it opens when all nine are lit, and breaks (opens by force) on
/// the button press that counts it below zero. Resets and closings count as actions too.
/// </summary>
public sealed class CodeLockRules
{
    public const int ActionsBeforeBreaking = 120;
    public const int Buttons = 9;

    /// <summary>The closing flashes: the corners, then all but the centre twice.</summary>
    public static readonly int[][] ClosingFlashes = [[0, 2, 6, 8], [0, 1, 2, 3, 5, 6, 7, 8], [0, 1, 2, 3, 5, 6, 7, 8]];

    /// <summary>The paid hint's three steps: which buttons end dark or lit.</summary>
    public static readonly (int button, bool lit)[][] HintSteps =
    [
        [(0, false), (1, false), (2, true)],
        [(3, false), (4, true), (5, true)],
        [(6, true), (7, true), (8, true)],
    ];

    public int actionsLeft = ActionsBeforeBreaking;

    /// <summary>A reset or a closing.</summary>
    public void CountAction() => actionsLeft--;

    /// <summary>A button press, judged on the lights it left: broken (lost), solved (won), or still open (null).</summary>
    public MiniGameOutcome? AfterPress(IReadOnlyList<bool> lit)
    {
        actionsLeft--;
        if (actionsLeft < 0) return MiniGameOutcome.Lost;
        return lit.Count == Buttons && lit.All(l => l) ? MiniGameOutcome.Won : null;
    }
}
