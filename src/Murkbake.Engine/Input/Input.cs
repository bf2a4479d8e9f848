/*
 * Forwards reads to the input system of World.Current, which is looked up again on each access, so
 * the answers follow the current world and nothing is stored here.
 */
using System.Numerics;

namespace Murkbake.Engine;

/// <summary>The current world's input, for behaviours. Button 0 is the primary (mouse or touch).</summary>
public static class Input
{
    private static InputSystem current => World.Current.Input;

    public static Vector2 mousePosition => current.mousePosition;
    public static float scroll => current.scroll;
    public static string typedText => current.typedText;
    public static bool anyKeyDown => current.anyKeyDown;

    /// <summary>
    /// Another button number gives false without looking up the world, because &amp;&amp; stops at
    /// the first test.
    /// </summary>
    public static bool GetMouseButtonDown(int button) => button == 0 && current.primaryDown;
    public static bool GetMouseButtonUp(int button) => button == 0 && current.primaryUp;
    public static bool GetMouseButton(int button) => button == 0 && current.primary;
    public static bool GetKey(Key key) => current.GetKey(key);
    public static bool GetKeyDown(Key key) => current.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => current.GetKeyUp(key);
}
