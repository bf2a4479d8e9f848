namespace Murkbake.Engine;

/// <summary>Fades a whole user-interface subtree and decides whether it catches pointer rays.</summary>
public sealed class CanvasGroup : Component
{
    public float alpha = 1f;
    public bool blocksRaycasts = true;
    public bool interactable = true;
}
