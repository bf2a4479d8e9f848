/*
 * Hands each query to the Pointer of World.Current at the time of the call and keeps no state of
 * its own.
 */
using System.Numerics;

namespace Murkbake.Engine;

/// <summary>The current world's pointer event system, for behaviours.</summary>
public static class EventSystem
{
    public static bool IsPointerOverGameObject() => World.Current.Pointer.IsPointerOverGameObject();

    public static bool IsPointerOverUI(Vector2 screenPoint) => World.Current.Pointer.IsPointerOverUI(screenPoint);

    public static GameObject? RaycastUI(Vector2 screenPoint) => World.Current.Pointer.RaycastUI(screenPoint);
}
