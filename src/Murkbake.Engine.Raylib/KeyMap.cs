using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Murkbake.Engine.Raylib;

/// <summary>The game's keys and the keyboard keys that press them.</summary>
public static class KeyMap
{
    private static readonly (Key key, KeyboardKey[] physical)[] table = Build();
    private static readonly Dictionary<KeyboardKey, Key> byPhysical = Reverse(table);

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

    /// <summary>
    /// Collects the keyboard keys pressed since the last frame and adds their game keys to the held ones,
    /// even when already released: a quick tap can go down and up between two frames, and raylib queues
    /// the press.
    /// </summary>
    public static void AddQueuedPresses(HashSet<KeyboardKey> pressed, HashSet<Key> held)
    {
        pressed.Clear();
        for (var k = GetKeyPressed(); k != 0; k = GetKeyPressed())
        {
            pressed.Add((KeyboardKey)k);
            if (byPhysical.TryGetValue((KeyboardKey)k, out var key)) held.Add(key);
        }
    }

    public static bool TryMap(KeyboardKey physical, out Key key) => byPhysical.TryGetValue(physical, out key);

    private static Dictionary<KeyboardKey, Key> Reverse((Key key, KeyboardKey[] physical)[] entries)
    {
        var map = new Dictionary<KeyboardKey, Key>();
        foreach (var (key, physical) in entries)
            foreach (var k in physical) map[k] = key;
        return map;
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
