using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Murkbake.Engine.Raylib;

/// <summary>The game's keys and the keyboard keys that press them.</summary>
public static class KeyMap
{
    private static readonly (Key key, KeyboardKey[] physical)[] table = Build();

    public static IReadOnlyList<(Key key, KeyboardKey[] physical)> entries => table;

    /// <summary>Writes the keys held right now into the set.</summary>
    public static void ReadHeld(HashSet<Key> held)
    {
        held.Clear();
        foreach (var (key, physical) in table)
            foreach (var k in physical)
                if (IsKeyDown(k))
                {
                    held.Add(key);
                    break;
                }
    }

    private static (Key, KeyboardKey[])[] Build()
    {
        var list = new List<(Key, KeyboardKey[])>
        {
            (Key.Space, [KeyboardKey.Space]),
            (Key.Enter, [KeyboardKey.Enter, KeyboardKey.KpEnter]),
            (Key.Escape, [KeyboardKey.Escape]),
            (Key.Tab, [KeyboardKey.Tab]),
            (Key.Backspace, [KeyboardKey.Backspace]),
            (Key.Up, [KeyboardKey.Up]),
            (Key.Down, [KeyboardKey.Down]),
            (Key.Left, [KeyboardKey.Left]),
            (Key.Right, [KeyboardKey.Right]),
            (Key.LeftShift, [KeyboardKey.LeftShift, KeyboardKey.RightShift]),
            (Key.LeftControl, [KeyboardKey.LeftControl, KeyboardKey.RightControl]),
        };
        for (var i = 0; i <= 9; i++)
            list.Add((Key.Alpha0 + i, [KeyboardKey.Zero + i, KeyboardKey.Kp0 + i]));
        for (var i = 0; i < 26; i++)
            list.Add((Key.A + i, [KeyboardKey.A + i]));
        for (var i = 0; i < 12; i++)
            list.Add((Key.F1 + i, [KeyboardKey.F1 + i]));
        return list.ToArray();
    }
}
