namespace Murkbake.Engine;

/// <summary>A clickable element: its <see cref="onClick"/> runs when the pointer is pressed and released on it.</summary>
public sealed class Button : Component, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    public readonly GameEvent onClick = new();
    public bool interactable = true;
    /// <summary>The image tinted on hover and press; the object's own image when not set.</summary>
    public Image? targetGraphic;
    public Color normalColor = Color.white;
    public Color highlightedColor = new(0.9f, 0.9f, 0.9f);
    public Color pressedColor = new(0.72f, 0.72f, 0.72f);
    public Color disabledColor = new(0.6f, 0.6f, 0.6f, 0.5f);

    public bool isHovered { get; private set; }
    public bool isPressed { get; private set; }

    protected override void Awake() => targetGraphic ??= GetComponent<Image>();

    /// <summary>Presses the button as a click would (keyboard shortcuts, test drivers).</summary>
    public void Press()
    {
        if (!interactable || !isActiveAndEnabled || !CanvasAllowsInteraction()) return;
        onClick.Invoke();
    }

    public void OnPointerClick(PointerEventData data) => Press();
    public void OnPointerEnter(PointerEventData data) => isHovered = true;
    public void OnPointerExit(PointerEventData data) { isHovered = false; isPressed = false; }
    public void OnPointerDown(PointerEventData data) => isPressed = true;
    public void OnPointerUp(PointerEventData data) => isPressed = false;

    /// <summary>The tint the button's picture should have now; the draw pass multiplies it in.</summary>
    public Color currentTint => !interactable ? disabledColor : isPressed ? pressedColor : isHovered ? highlightedColor : normalColor;

    private bool CanvasAllowsInteraction()
    {
        for (var t = transform; t != null; t = t.Parent)
        {
            var group = t.gameObject.GetComponent<CanvasGroup>();
            if (group != null && group.isActiveAndEnabled && !group.interactable) return false;
        }
        return true;
    }
}
