namespace Murkbake.Engine;

/// <summary>A test of one parameter: "open" (true), "!open" (false), "state == 2", "state > 1".</summary>
public sealed record AnimatorCondition(string parameter, AnimatorConditionMode mode, float threshold = 0);
