using System.Numerics;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// Shows what a tap or a drop would reach: the scene object under the pointer gets a warm outline taken from
/// its own picture and its name in a small label beside the pointer; while an item is dragged, the object
/// under the item lights in another colour. It only looks: taps and drops go their own way.
/// </summary>
public sealed class HoverHighlight : Component
{
    public const string CanvasName = "HoverLabelCanvas";
    /// <summary>Over the scene and the inventory, under the hint button, the gear and the dialogue.</summary>
    public const int LabelSortingOrder = 750;
    public const string NameKeyPrefix = "hotspot.";

    public Color hoverColor = new(1f, 0.8f, 0.42f, 0.95f);
    public Color dropColor = new(0.55f, 1f, 0.62f, 1f);
    public float outlinePixels = 3f;

    /// <summary>The object lit now, or null.</summary>
    public InteractionItemBase? target { get; private set; }
    /// <summary>The lit object is where a dragged item would go.</summary>
    public bool isDropTarget { get; private set; }
    /// <summary>The name shown beside the pointer, or "" while none is.</summary>
    public string shownName => labelBox != null && labelBox.activeSelfFlag ? label?.text ?? "" : "";

    private static readonly Vector2[] directions =
        [new(1, 0), new(-1, 0), new(0, 1), new(0, -1), new(0.7f, 0.7f), new(-0.7f, 0.7f), new(0.7f, -0.7f), new(-0.7f, -0.7f)];

    private readonly List<SpriteRenderer> rims = new();
    private GameObject? labelBox;
    private Label? label;

    protected override void OnDisable()
    {
        target = null;
        HideRims();
        labelBox?.SetActive(false);
    }

    protected override void LateUpdate()
    {
        (target, isDropTarget) = FindTarget();
        ShowRims(target, isDropTarget ? dropColor : hoverColor);
        ShowLabel(target, isDropTarget);
    }

    private static (InteractionItemBase?, bool) FindTarget()
    {
        if (DragAndDropItem.icon is { isDestroyed: false } icon)
        {
            // A drop while the screen is held is refused: nothing lights.
            if (!InteractionContext.screenIsFree) return (null, true);
            var p = icon.transform.position;
            return (mouseInteracion.SceneObjectAt(new Vector2(p.X, p.Y)), true);
        }
        if (!World.Current.Input.pointerPresent) return (null, false);
        return (mouseInteracion.TapTarget(Input.mousePosition), false);
    }

    private void ShowRims(InteractionItemBase? item, Color color)
    {
        var source = item == null ? null : item.GetComponent<SpriteRenderer>() ?? item.GetComponentInChildren<SpriteRenderer>();
        var camera = Camera.main;
        if (source?.sprite == null || !source.isActiveAndEnabled || camera == null)
        {
            HideRims();
            return;
        }
        var step = outlinePixels * camera.orthographicSize * 2f / Math.Max(1, Screen.height);
        var t = source.transform;
        for (var i = 0; i < directions.Length; i++)
        {
            var rim = Rim(i);
            var rt = rim.transform;
            rt.position = t.position + new Vector3(directions[i] * step, 0);
            rt.rotation = t.rotation;
            rt.localScale = t.lossyScale;
            rim.sprite = source.sprite;
            rim.flipX = source.flipX;
            rim.flipY = source.flipY;
            rim.sortingLayer = source.sortingLayer;
            rim.sortingOrder = source.sortingOrder - 1;
            rim.color = color;
            if (!rim.gameObject.activeSelfFlag) rim.gameObject.SetActive(true);
        }
    }

    // Outline pieces live in the scene they light, so a scene change takes them away; they are made again.
    private SpriteRenderer Rim(int index)
    {
        if (index < rims.Count && (rims[index].isDestroyed || rims[index].gameObject.scene != World.Current.SceneManager.activeScene))
        {
            if (!rims[index].isDestroyed) GameObject.Destroy(rims[index].gameObject);
            rims.RemoveAt(index);
            return Rim(index);
        }
        while (rims.Count <= index)
        {
            var obj = new GameObject("HoverRim");
            rims.Add((SpriteRenderer)obj.AddComponent(new SpriteRenderer { silhouette = true }));
        }
        return rims[index];
    }

    private void HideRims()
    {
        foreach (var rim in rims)
            if (!rim.isDestroyed && rim.gameObject.activeSelfFlag) rim.gameObject.SetActive(false);
    }

    private void ShowLabel(InteractionItemBase? item, bool drop)
    {
        var key = item == null ? null : NameKeyPrefix + item.gameObject.name;
        if (key == null || !World.Current.Localization.HasKey(key))
        {
            if (labelBox != null && labelBox.activeSelfFlag) labelBox.SetActive(false);
            return;
        }
        EnsureLabel();
        var text = Localization.Get(key);
        if (label!.text != text)
        {
            label.text = text;
            // About the text's width: the box hugs the name rather than a fixed strip.
            labelBox!.rectTransform!.sizeDelta = new Vector2(40 + text.Length * label.fontSize * 0.56f, 56);
        }
        label.color = drop ? dropColor : hoverColor;
        // Beside the pointer, or clear of the dragged item's icon, which floats over the label.
        var p = drop && DragAndDropItem.icon is { } icon ? icon.transform.position : new Vector3(Input.mousePosition, 0);
        var k = Screen.height / 1080f;
        var right = drop && DragAndDropItem.icon?.rectTransform is { } iconRect ? iconRect.screenRect.width / 2 + 16 * k : 28 * k;
        labelBox!.rectTransform!.position = new Vector3(p.X + right, p.Y - 34 * k, 0);
        if (!labelBox.activeSelfFlag) labelBox.SetActive(true);
    }

    private void EnsureLabel()
    {
        if (labelBox != null && !labelBox.isDestroyed) return;
        var canvasObject = GameObject.CreateUI(CanvasName, transform);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.sortingOrder = LabelSortingOrder;
        canvas.overrideSorting = true;
        labelBox = GameObject.CreateUI("HoverLabel", canvasObject.transform);
        var rect = labelBox.rectTransform!;
        rect.pivot = new Vector2(0, 1);
        rect.sizeDelta = new Vector2(520, 56);
        labelBox.AddComponent(new Image { color = new Color(0.03f, 0.03f, 0.05f, 0.78f), raycastTarget = false });
        var text = GameObject.CreateUI("Text", labelBox.transform);
        text.rectTransform!.Stretch();
        label = text.AddComponent(new Label { fontSize = 34, alignment = TextAlignment.MiddleCenter, wrap = false }) as Label;
    }
}
