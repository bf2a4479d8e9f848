using System.Numerics;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The pointer: a press in a frame while the screen is free becomes a tap on the interactive scene object
/// under it, unless a user-interface element lies there. On the desktop it also shows the hand cursor while
/// the pointer rests where a tap would reach an object; that never changes what a tap does.
/// </summary>
public sealed class mouseInteracion : Component
{
    /// <summary>How far the tap's ray reaches into the scene.</summary>
    public const float PickDistance = 0.1f;

    protected override void Awake()
    {
        if (GetComponent<InteractiveMarkers>() == null) gameObject.AddComponent<InteractiveMarkers>();
    }

    protected override void OnDisable()
    {
        if (World.HasCurrent) Cursor.shape = CursorShape.Arrow;
    }

    protected override void Update()
    {
        var position = Input.mousePosition;
        var overTarget = World.Current.Input.pointerPresent && TapTarget(position) != null;
        Cursor.shape = overTarget ? CursorShape.Hand : CursorShape.Arrow;
        // A press on a button that closed its panel in the same frame is the button's, not the scene's.
        if (Input.GetMouseButtonDown(0) && InteractionContext.screenIsFree && !World.Current.Pointer.pressLandedOnUI) Pick(position);
    }

    /// <summary>A tap at a screen point: at most one object is activated.</summary>
    public static void Pick(Vector2 screenPoint) => TapTarget(screenPoint)?.Activate();

    /// <summary>The object a tap at this point would activate, or null (user interface in the way, screen taken, nothing there).</summary>
    public static InteractionItemBase? TapTarget(Vector2 screenPoint)
    {
        if (EventSystem.IsPointerOverUI(screenPoint) || !InteractionContext.screenIsFree) return null;
        return SceneObjectAt(screenPoint);
    }

    /// <summary>The interactive scene object under a screen point, asking neither the user interface nor the screen-free flag.</summary>
    public static InteractionItemBase? SceneObjectAt(Vector2 screenPoint)
    {
        var camera = Camera.main;
        if (camera == null) return null;
        var ray = camera.ScreenPointToRay(screenPoint);
        var hit = Physics2D.Raycast(new Vector2(ray.origin.X, ray.origin.Y), new Vector2(ray.direction.X, ray.direction.Y), PickDistance);
        return hit ? hit.collider!.gameObject.GetComponent<InteractionItemBase>() : null;
    }
}
