namespace Murkbake.Engine.Raylib;

/// <summary>A key seen down over several frames (or pressed and queued within one) counts once, on its way down.</summary>
public sealed class KeyEdge
{
    private bool wasDown;

    /// <summary>Whether this frame starts a press; <paramref name="down"/> is whether the key is down or was pressed since the last frame.</summary>
    public bool Pressed(bool down)
    {
        var starts = down && !wasDown;
        wasDown = down;
        return starts;
    }
}
