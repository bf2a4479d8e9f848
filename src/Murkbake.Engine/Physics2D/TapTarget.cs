using System.Numerics;

namespace Murkbake.Engine;

/// <summary>
/// Raises <see cref="onTap"/> when the primary pointer is pressed and released over this object's
/// collider (or a child's collider without a tap target of its own), provided no user-interface element
/// lies under the pointer and no other collider is drawn on top there. A plain tool for scenes that need
/// taps without the game's interaction system.
/// </summary>
public sealed class TapTarget : Component
{
    public readonly GameEvent onTap = new();
    public bool interactable = true;

    private bool pressedHere;

    protected override void Update()
    {
        var input = World.Current.Input;
        if (input.primaryDown) pressedHere = interactable && IsTopmostUnder(input.mousePosition);
        if (!input.primaryUp) return;
        var tapped = pressedHere && interactable && IsTopmostUnder(input.mousePosition);
        pressedHere = false;
        if (tapped) onTap.Invoke();
    }

    protected override void OnDisable() => pressedHere = false;

    /// <summary>Invokes the tap as the pointer would (keyboard shortcuts, tools).</summary>
    public void Tap()
    {
        if (interactable && isActiveAndEnabled) onTap.Invoke();
    }

    private bool IsTopmostUnder(Vector2 screen)
    {
        var world = World.Current;
        if (!world.Input.pointerPresent || world.Pointer.IsPointerOverUI(screen)) return false;
        var camera = Camera.main;
        if (camera == null) return false;
        var point = camera.ScreenToWorldPoint(new Vector3(screen, 0));
        var hit = world.Physics.OverlapPoint(new Vector2(point.X, point.Y)).collider;
        if (hit == null) return false;
        for (var t = hit.transform; t != null; t = t.Parent)
        {
            var target = t.gameObject.GetComponent<TapTarget>();
            if (target != null) return target == this;
        }
        return false;
    }
}
