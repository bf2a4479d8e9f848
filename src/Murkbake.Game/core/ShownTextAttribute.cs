using System.Runtime.CompilerServices;

namespace Murkbake.Game;

/// <summary>
/// Marks a constant that holds a text key the game's code shows (an alert, a remark, a button). The checker
/// finds these in the compiled game and wants each in both languages; the place is the declaration's own,
/// filled in by the compiler, so a fault names the file and line without reading any source.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ShownTextAttribute([CallerFilePath] string file = "", [CallerLineNumber] int line = 0) : Attribute
{
    public string file { get; } = file;
    public int line { get; } = line;
}
