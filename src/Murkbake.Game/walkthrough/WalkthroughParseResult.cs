namespace Murkbake.Game;

/// <summary>The steps read from a walkthrough and the faults of the lines that could not be read.</summary>
public sealed record WalkthroughParseResult(IReadOnlyList<WalkthroughStep> steps, IReadOnlyList<WalkthroughFault> faults);
