using System.Numerics;

namespace Murkbake.Engine;

/// <summary>Edge detection over the frames' input states: pressed this frame, released this frame, held.</summary>
public sealed class InputSystem
{
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> down = new();
    private readonly HashSet<Key> up = new();
    private bool primaryHeld;

    public Vector2 mousePosition { get; private set; }
    public bool pointerPresent { get; private set; } = true;
    public bool primaryDown { get; private set; }
    public bool primaryUp { get; private set; }
    public bool primary => primaryHeld;
    public float scroll { get; private set; }
    public string typedText { get; private set; } = "";

    /// <summary>The pointer picture the game asks for; the backend shows it.</summary>
    public CursorShape cursorShape { get; set; }

    /// <summary>The state the next frame starts from; the backend or the test driver writes into it.</summary>
    public InputState next { get; } = new();

    /// <summary>Consumes <see cref="next"/> at the start of a frame.</summary>
    internal void BeginFrame()
    {
        var s = next;
        mousePosition = s.pointer;
        pointerPresent = s.pointerPresent;
        primaryDown = s.primaryHeld && !primaryHeld;
        primaryUp = !s.primaryHeld && primaryHeld;
        if (s.primaryTapped && !s.primaryHeld && !primaryHeld) primaryDown = primaryUp = true;
        s.primaryTapped = false;
        primaryHeld = s.primaryHeld;
        scroll = s.scroll;
        s.scroll = 0;
        typedText = s.typedText;
        s.typedText = "";
        down.Clear();
        up.Clear();
        foreach (var k in s.keysHeld) if (!held.Contains(k)) down.Add(k);
        foreach (var k in held) if (!s.keysHeld.Contains(k)) up.Add(k);
        held.Clear();
        foreach (var k in s.keysHeld) held.Add(k);
    }

    public bool GetKey(Key key) => held.Contains(key);
    public bool GetKeyDown(Key key) => down.Contains(key);
    public bool GetKeyUp(Key key) => up.Contains(key);
    public bool anyKeyDown => down.Count > 0 || primaryDown;
}
