using System.Numerics;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The pointer: a press in a frame while the screen is free becomes a tap on the interactive scene object
/// under it, unless a user-interface element lies there. It also tells the backend whether the pointer rests
/// on an object that a tap would reach, so that the cursor can show it.
/// </summary>
public sealed class mouseInteracion : Component
{
    /// <summary>How far the tap's ray reaches into the scene.</summary>
    public const float PickDistance = 0.1f;

    /// <summary>The pointer rests on an interactive scene object that a tap now would activate (for the cursor).</summary>
    public static bool hoveringInteractive { get; private set; }

    protected override void Awake()
    {
        if (GetComponent<InteractiveMarkers>() == null) gameObject.AddComponent<InteractiveMarkers>();
    }

    protected override void OnDisable() => hoveringInteractive = false;

    protected override void Update()
    {
        var position = Input.mousePosition;
        hoveringInteractive = World.Current.Input.pointerPresent && TapTarget(position) != null;
        if (Input.GetMouseButtonDown(0) && InteractionContext.screenIsFree) Pick(position);
    }

    /// <summary>A tap at a screen point: at most one object is activated.</summary>
    public static void Pick(Vector2 screenPoint) => TapTarget(screenPoint)?.Activate();

    /// <summary>The object a tap at this point would activate, or null (user interface in the way, screen taken, nothing there).</summary>
    public static InteractionItemBase? TapTarget(Vector2 screenPoint)
    {
        if (EventSystem.IsPointerOverUI(screenPoint) || !InteractionContext.screenIsFree) return null;
        var camera = Camera.main;
        if (camera == null) return null;
        var ray = camera.ScreenPointToRay(screenPoint);
        var hit = Physics2D.Raycast(new Vector2(ray.origin.X, ray.origin.Y), new Vector2(ray.direction.X, ray.direction.Y), PickDistance);
        return hit ? hit.collider!.gameObject.GetComponent<InteractionItemBase>() : null;
    }
}
