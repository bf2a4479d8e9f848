namespace Murkbake.Engine;

/// <summary>The pointer picture of the current world; behaviours set it, the backend reads it each frame.</summary>
public static class Cursor
{
    public static CursorShape shape
    {
        get => World.Current.Input.cursorShape;
        set => World.Current.Input.cursorShape = value;
    }
}
