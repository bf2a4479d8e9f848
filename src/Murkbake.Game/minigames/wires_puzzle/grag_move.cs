using System.Numerics;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// Drags wire pieces in world space, polling the pointer each frame: a press on a placed piece lifts it off
/// the board, a press on the pad takes the shown piece; the piece follows the pointer with the offset it had
/// at the press while the cells under it light up, and the release drops it. A piece that finds no place
/// goes back to the pad (into the stack, if it came from the board).
/// </summary>
public sealed class grag_move : Component
{
    /// <summary>Ignores all input (the host's lock, or no round running).</summary>
    public bool locked;
    public Transform? wireForDrag;
    public wires_field? curField;
    public wires_dragedWire? currnetWire;
    public wires_respawn? respawn;
    public AudioSource? liftSound;

    public bool Drag { get; private set; }
    public bool dragFromRespawn { get; private set; }
    public Vector3 Origin { get; private set; }
    public Vector3 Diference { get; private set; }
    public Vector3 WireOrigin { get; private set; }

    private readonly WorldPointerDrag pointer = new();
    private GameObject? wareDragGameObject;

    protected override void Start()
    {
        curField ??= GetComponent<wires_field>();
        wareDragGameObject = wireForDrag?.gameObject;
    }

    protected override void Update()
    {
        if (locked || curField == null || currnetWire == null || wireForDrag == null)
        {
            if (Drag) CancelDrag();
            return;
        }
        switch (pointer.Poll())
        {
            case WorldDragPhase.Began:
                Origin = pointer.origin;
                touchPos();
                break;
            case WorldDragPhase.Held when Drag:
                Diference = pointer.position - Origin;
                break;
            case WorldDragPhase.Ended when Drag:
                Diference = pointer.position - Origin;
                Follow();
                dragEndedAtPoint(wireForDrag.position);
                return;
        }
        if (Drag) Follow();
    }

    private void touchPos()
    {
        Diference = Vector3.Zero;
        if (curField!.isRectPoint(Origin))
        {
            var start = curField.nullPositionForPosition(Origin);
            var piece = curField.removeFromFieldwiresItemforPosition(Origin);
            if (piece == null) return;
            currnetWire!.configureWithWireItem(piece);
            WireOrigin = new Vector3(start.X, start.Y, wireForDrag!.position.Z);
            wireForDrag.position = WireOrigin;
            Begin(fromRespawn: false);
        }
        else if (respawn != null && respawn.isRectPoint(Origin) && currnetWire!.isDrageble && currnetWire.currentWireItem != null)
        {
            WireOrigin = wireForDrag!.position;
            Begin(fromRespawn: true);
        }
    }

    private void Begin(bool fromRespawn)
    {
        Drag = true;
        dragFromRespawn = fromRespawn;
        currnetWire!.dragging = true;
        wareDragGameObject?.SetActive(true);
        liftSound?.Play();
    }

    private void Follow()
    {
        var target = WireOrigin + Diference;
        curField!.testPosition(target);
        wireForDrag!.position = new Vector3(target.X, target.Y, wireForDrag.position.Z);
    }

    /// <summary>The release: the piece lands where it fits, else goes back to the pad.</summary>
    public void dragEndedAtPoint(Vector3 point)
    {
        Drag = false;
        currnetWire!.dragging = false;
        var piece = currnetWire.currentWireItem;
        if (curField!.dropPosition(point))
        {
            if (dragFromRespawn) currnetWire.wasPlaced();
            else currnetWire.updateState();
        }
        else if (!dragFromRespawn && piece != null) currnetWire.returnItem(piece);
        else currnetWire.updateState();
        returnDragedToStartPosition();
    }

    // Hidden or locked mid-drag: the piece goes back to the pad (into the stack if it was lifted off the board).
    private void CancelDrag()
    {
        Drag = false;
        pointer.Cancel();
        curField?.ClearColours();
        if (currnetWire == null) return;
        currnetWire.dragging = false;
        if (!dragFromRespawn && currnetWire.currentWireItem is { } piece) currnetWire.returnItem(piece);
        else currnetWire.updateState();
        returnDragedToStartPosition();
    }

    protected override void OnDisable()
    {
        if (Drag) CancelDrag();
    }

    public void returnDragedToStartPosition()
    {
        if (wireForDrag == null || respawn == null) return;
        var pad = respawn.transform.position;
        wireForDrag.position = new Vector3(pad.X, pad.Y, wireForDrag.position.Z);
    }
}
