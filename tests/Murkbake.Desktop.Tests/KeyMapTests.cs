/*
 * Checks the two steps from a physical key to a game action: KeyEdge turns a key's held state into
 * single presses, and KeyMap translates keyboard keys into the game's own.
 */
using Murkbake.Engine;
using Murkbake.Engine.Raylib;
using Raylib_cs;

namespace Murkbake.Desktop.Tests;

public class KeyMapTests
{
    [Theory]
    [InlineData("1111100", "1000000")]   // held for five frames: one screenshot
    [InlineData("1010", "1010")]         // two quick presses (queued, already up): two
    [InlineData("0110011", "0100010")]
    public void A_key_seen_down_over_several_frames_acts_once_per_press(string downByFrame, string actsByFrame)
    {
        // The edge remembers the previous frame, so one instance must see the frames in order.
        // With 0110011 it fires at the second and sixth frames, where up turns to down, and stays
        // quiet while the key is held.
        var edge = new KeyEdge();
        var acts = string.Concat(downByFrame.Select(d => edge.Pressed(d == '1') ? '1' : '0'));
        Assert.Equal(actsByFrame, acts);
    }

    [Theory]
    [InlineData(KeyboardKey.Space, Key.Space)]
    [InlineData(KeyboardKey.Enter, Key.Enter)]
    [InlineData(KeyboardKey.KpEnter, Key.Enter)]
    [InlineData(KeyboardKey.Escape, Key.Escape)]
    [InlineData(KeyboardKey.Tab, Key.Tab)]
    [InlineData(KeyboardKey.One, Key.Alpha1)]
    [InlineData(KeyboardKey.Nine, Key.Alpha9)]
    [InlineData(KeyboardKey.Kp7, Key.Alpha7)]
    [InlineData(KeyboardKey.F12, Key.F12)]
    public void KeyboardKeysPressTheGamesKeys(KeyboardKey physical, Key expected)
    {
        Assert.True(KeyMap.TryMap(physical, out var key));
        Assert.Equal(expected, key);
    }

    [Fact]
    public void EveryGameKeyButNoneHasAKeyboardKey()
    {
        // Compared as sets because several keyboard keys may share a game key, as both Enter keys
        // do. A new Key value without an entry fails here.
        var mapped = KeyMap.entries.Select(e => e.key).ToHashSet();
        Assert.Equal(Enum.GetValues<Key>().Where(k => k != Key.None).ToHashSet(), mapped);
    }
}
