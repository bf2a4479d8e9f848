using System.Globalization;

namespace Murkbake.Game;

/// <summary>
/// One step of a walkthrough, where it was written and what it names: <see cref="target"/> is the object
/// path, item, scene, key or episode; <see cref="other"/> the second one of a drag or mix; <see cref="number"/>
/// the answer, seconds or expected value. <see cref="expected"/> is false for "state !KEY".
/// </summary>
public sealed record WalkthroughStep(WalkthroughVerb verb, string file, int line, string text)
{
    public string target { get; init; } = "";
    public string other { get; init; } = "";
    public float number { get; init; }
    public bool hasNumber { get; init; }
    public bool expected { get; init; } = true;

    public string location => file + ":" + line.ToString(CultureInfo.InvariantCulture);

    public int integer => (int)number;

    public override string ToString() => location + ": " + text;
}
