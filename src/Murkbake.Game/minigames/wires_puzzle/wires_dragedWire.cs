using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The stack of wire pieces and its display: the object the player drags, whose 3 x 3 children (placed
/// <see cref="elementSize"/> apart, child (0, 0) at the object) show the piece cell by cell. Normally it
/// shows the stack's current piece; while a piece lifted off the board is dragged, that piece.
/// The paging and turning buttons are bound to <see cref="changeToNextItem"/> and <see cref="rotateCurrentWire"/>.
/// </summary>
public sealed class wires_dragedWire : Component
{
    public const int FieldSize = 3;

    /// <summary>The pieces as authored, in stack order.</summary>
    public List<WirePath> myItems = new();
    /// <summary>The pictures of the segments: this prefix and the two sides (see <see cref="WirePath.SegmentName"/>).</summary>
    public string segmentArt = "Art/ep5/wires/seg_";
    public float elementSize = 1f;
    public AudioSource? turnSound;
    public AudioSource? pageSound;

    /// <summary>Raised after the shown piece changed, or turned.</summary>
    public readonly GameEvent shownChanged = new();

    private readonly SpriteRenderer?[,] wire_conf = new SpriteRenderer?[FieldSize, FieldSize];
    private WireStack? stackState;
    private readonly Dictionary<string, Sprite?> pictures = new();

    public WireStack stack => stackState ??= Build();

    /// <summary>The piece shown: the stack's current one, or the board piece being dragged.</summary>
    public wires_wireItem? currentWireItem { get; private set; }

    /// <summary>Set while a drag runs: paging waits, a turn turns the dragged piece.</summary>
    public bool dragging { get; set; }

    public int currentindexItem => stack.currentindexItem;
    public bool isDrageble => stack.isDrageble;

    protected override void Start() => updateState();

    // The keyboard's way to the same buttons: R turns (also while dragging), the arrows page.
    protected override void Update()
    {
        if (Input.GetKeyDown(Key.R)) rotateCurrentWire();
        else if (Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.A)) changeToNextItem(false);
        else if (Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.D)) changeToNextItem(true);
    }

    private WireStack Build()
    {
        for (var i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            var x = (int)MathF.Round(child.localPosition.X / elementSize);
            var y = (int)MathF.Round(child.localPosition.Y / elementSize);
            if (x is >= 0 and < FieldSize && y is >= 0 and < FieldSize) wire_conf[x, y] = child.gameObject.GetComponent<SpriteRenderer>();
        }
        var items = myItems.Select(p => p.ToItem(segmentArt)).OfType<wires_wireItem>();
        return new WireStack(items);
    }

    /// <summary>The segment picture for an entry of a piece's map.</summary>
    public Sprite? Picture(string? name)
    {
        if (name == null) return null;
        if (!pictures.TryGetValue(name, out var sprite))
        {
            sprite = Resources.Load<Sprite>(name);
            if (sprite == null) GameLog.Warning($"wire segment picture {name} is missing");
            pictures[name] = sprite;
        }
        return sprite;
    }

    public void changeToNextItem(bool next)
    {
        if (dragging) return;
        stack.changeToNextItem(next);
        pageSound?.Play();
        updateState();
    }

    public void rotateCurrentWire()
    {
        if (currentWireItem == null) return;
        currentWireItem.rotate();
        turnSound?.Play();
        configureWithWireItem(currentWireItem);
    }

    /// <summary>The shown stack piece went onto the board.</summary>
    public void wasPlaced()
    {
        stack.wasPlaced();
        updateState();
    }

    /// <summary>A piece lifted off the board that found no place goes back into the stack at the shown position.</summary>
    public void returnItem(wires_wireItem item)
    {
        stack.returnItem(item);
        updateState();
    }

    /// <summary>Shows the stack's current piece again (nothing when the stack is empty).</summary>
    public void updateState() => configureWithWireItem(stack.current);

    /// <summary>Shows a piece without touching the stack.</summary>
    public void configureWithWireItem(wires_wireItem? item)
    {
        if (stackState == null) _ = stack;
        currentWireItem = item;
        for (var x = 0; x < FieldSize; x++)
            for (var y = 0; y < FieldSize; y++)
            {
                var cell = wire_conf[x, y];
                if (cell == null) continue;
                var picture = item?.spriteForPos(x, y);
                cell.gameObject.SetActive(picture != null);
                if (picture == null) continue;
                cell.sprite = Picture(picture);
                cell.transform.localRotation = -item!.angle;
            }
        shownChanged.Invoke();
    }
}
