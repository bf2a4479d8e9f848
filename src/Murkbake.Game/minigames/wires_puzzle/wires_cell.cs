using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// One cell of the wires board: its own renderer tints it as the feedback of a drag (green fits, red does
/// not, else its neutral tint, which a hint replaces), and its first child shows the segment of the piece
/// covering it, turned as the piece is.
/// </summary>
public sealed class wires_cell : Component
{
    public Color red = new(1, 0, 0, 0.2f);
    public Color green = new(0, 1, 0, 0.2f);
    public Color neutralColor = new(1, 1, 1, 0);
    public SpriteRenderer? sprite;
    public SpriteRenderer? subSprite;
    /// <summary>The child's picture while the cell is empty.</summary>
    public Sprite? myClearSprite;
    /// <summary>The cell's own place on the board, set as the board finds its cells.</summary>
    public (int x, int y) tile_position;

    private wires_wireItem? curItem;
    private bool started;

    public bool isFree => curItem == null;

    public wires_wireItem? currentWireItem
    {
        get => curItem;
        set
        {
            curItem = value;
            if (subSprite != null) subSprite.transform.localRotation = value == null ? 0 : -value.angle;
        }
    }

    protected override void Awake() => Prepare();

    /// <summary>Finds the renderers once; the board calls it too, as it may use a cell before its first frame.</summary>
    public void Prepare()
    {
        if (started) return;
        started = true;
        sprite ??= GetComponent<SpriteRenderer>();
        if (subSprite == null && transform.childCount > 0) subSprite = transform.GetChild(0).gameObject.GetComponent<SpriteRenderer>();
        myClearSprite ??= subSprite?.sprite;
        if (sprite != null) sprite.color = neutralColor;
    }

    /// <summary>Lit as fitting (green when free, red when taken) or back to neutral; answers whether the cell is free.</summary>
    public bool makeColored(bool colored)
    {
        if (sprite != null) sprite.color = !colored ? neutralColor : isFree ? green : red;
        return isFree;
    }

    public void makeColoredRed()
    {
        if (sprite != null) sprite.color = red;
    }

    public void makeHintColored(Color color)
    {
        neutralColor = color;
        if (sprite != null) sprite.color = color;
    }

    public void setPlaced(bool placed, Sprite? placeSprite)
    {
        if (subSprite != null) subSprite.sprite = placed ? placeSprite : myClearSprite;
    }

    public void clearCell()
    {
        setPlaced(false, null);
        currentWireItem = null;
    }
}
