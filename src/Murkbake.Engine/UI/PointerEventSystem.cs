using System.Numerics;

namespace Murkbake.Engine;

/// <summary>
/// Delivers the pointer to the user interface: press, release and click, enter and exit, drag (after
/// the pointer moves <see cref="dragThreshold"/> pixels) and drop. It also answers whether a user-interface
/// element that catches rays lies under a point, which the game asks before it touches the scene.
/// </summary>
public sealed class PointerEventSystem
{
    private readonly World world;
    private readonly CanvasWalker walker = new();
    private readonly PointerEventData data = new();
    private GameObject? hovered;
    private bool pressed;
    private bool eligibleForClick;
    private Vector2 lastPosition;

    internal PointerEventSystem(World world) => this.world = world;

    public float dragThreshold = 10f;

    /// <summary>Whether the world hands pointer events to the user interface (tests can turn it off).</summary>
    public bool enabled = true;

    public GameObject? currentHovered => hovered;

    /// <summary>
    /// Whether this frame's press landed on the user interface. A press and release in one frame (a touchpad
    /// tap) may close the panel it pressed before the scene asks what lies under the pointer; the scene asks this.
    /// </summary>
    public bool pressLandedOnUI { get; private set; }
    public bool isDragging => data.dragging;

    /// <summary>The topmost user-interface object that catches rays at a screen point.</summary>
    public GameObject? RaycastUI(Vector2 screenPoint)
    {
        walker.Walk(world);
        var entries = walker.entries;
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            if (!e.graphic.raycastTarget || !e.blocksRaycasts) continue;
            if (!e.rect.Contains(screenPoint)) continue;
            if (e.clip.HasValue && !e.clip.Value.Contains(screenPoint)) continue;
            return e.graphic.gameObject;
        }
        return null;
    }

    public bool IsPointerOverUI(Vector2 screenPoint) => RaycastUI(screenPoint) != null;

    public bool IsPointerOverGameObject() => IsPointerOverUI(world.Input.mousePosition);

    internal void Process()
    {
        pressLandedOnUI = false;
        if (!enabled) return;
        var input = world.Input;
        var position = input.mousePosition;
        var needsHit = input.primaryDown || input.primaryUp || pressed || position != lastPosition || hovered != null;
        if (!needsHit) return;
        var hit = input.pointerPresent ? RaycastUI(position) : null;
        data.delta = position - lastPosition;
        data.position = position;
        data.pointerCurrentRaycast = hit;
        lastPosition = position;

        UpdateHover(hit);

        if (input.primaryDown) Press(hit, position);
        if (pressed && input.primary) DragStep(position);
        if (input.primaryUp && pressed) Release(hit);
    }

    private void UpdateHover(GameObject? hit)
    {
        if (hit == hovered) return;
        var old = hovered;
        hovered = hit;
        if (old != null && !old.isDestroyed) Execute<IPointerExitHandler>(old, h => h.OnPointerExit(data));
        if (hit != null) Execute<IPointerEnterHandler>(hit, h => h.OnPointerEnter(data));
    }

    private void Press(GameObject? hit, Vector2 position)
    {
        pressed = true;
        pressLandedOnUI = hit != null;
        eligibleForClick = true;
        data.pressPosition = position;
        data.dragging = false;
        data.pointerPress = null;
        data.pointerDrag = null;
        if (hit == null) return;
        var down = Execute<IPointerDownHandler>(hit, h => h.OnPointerDown(data));
        data.pointerPress = down ?? FindHandler<IPointerClickHandler>(hit);
        data.pointerDrag = FindHandler<IDragHandler>(hit) ?? FindHandler<IBeginDragHandler>(hit);
    }

    private void DragStep(Vector2 position)
    {
        var dragObject = data.pointerDrag;
        if (dragObject == null || dragObject.isDestroyed) return;
        if (!data.dragging)
        {
            if (Vector2.Distance(position, data.pressPosition) < dragThreshold) return;
            data.dragging = true;
            eligibleForClick = false;
            Execute<IBeginDragHandler>(dragObject, h => h.OnBeginDrag(data), exact: true);
        }
        Execute<IDragHandler>(dragObject, h => h.OnDrag(data), exact: true);
    }

    private void Release(GameObject? hit)
    {
        pressed = false;
        var press = data.pointerPress;
        if (press != null && !press.isDestroyed)
            Execute<IPointerUpHandler>(press, h => h.OnPointerUp(data), exact: true);
        if (eligibleForClick && press != null && !press.isDestroyed && hit != null)
        {
            var clickTarget = FindHandler<IPointerClickHandler>(hit);
            if (clickTarget == press || (clickTarget != null && FindHandler<IPointerClickHandler>(press) == clickTarget))
                Execute<IPointerClickHandler>(clickTarget!, h => h.OnPointerClick(data), exact: true);
        }
        if (data.dragging)
        {
            if (hit != null) Execute<IDropHandler>(hit, h => h.OnDrop(data));
            var dragObject = data.pointerDrag;
            if (dragObject != null && !dragObject.isDestroyed)
                Execute<IEndDragHandler>(dragObject, h => h.OnEndDrag(data), exact: true);
        }
        data.dragging = false;
        data.pointerPress = null;
        data.pointerDrag = null;
    }

    /// <summary>The nearest object from this one upwards with a live component implementing the handler.</summary>
    public static GameObject? FindHandler<T>(GameObject start) where T : class
    {
        for (var t = start.transform; t != null; t = t.Parent)
        {
            foreach (var c in t.gameObject.Components)
                if (c is T && c.isActiveAndEnabled) return t.gameObject;
        }
        return null;
    }

    private static GameObject? Execute<T>(GameObject start, Action<T> call, bool exact = false) where T : class
    {
        var target = exact ? start : FindHandler<T>(start);
        if (target == null) return null;
        var handled = false;
        foreach (var c in target.Components.ToArray())
        {
            if (c is not T handler || !c.isActiveAndEnabled) continue;
            handled = true;
            try { call(handler); }
            catch (Exception e) { Log.Error($"{c} pointer handler failed: {e}"); }
        }
        return handled ? target : null;
    }
}
