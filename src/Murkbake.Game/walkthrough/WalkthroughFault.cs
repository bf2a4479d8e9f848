using System.Globalization;

namespace Murkbake.Game;

/// <summary>A line of a walkthrough file that cannot be read, named by file and line.</summary>
public sealed record WalkthroughFault(string file, int line, string message)
{
    public override string ToString() => file + ":" + line.ToString(CultureInfo.InvariantCulture) + ": " + message;
}
