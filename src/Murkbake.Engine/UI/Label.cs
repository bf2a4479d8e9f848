namespace Murkbake.Engine;

/// <summary>
/// A text in the element's rectangle, wrapped to its width. Font size is in canvas units, so texts keep
/// their proportions at any window size. With rich text on, colour tags are honoured (see <see cref="RichText"/>).
/// </summary>
public class Label : Graphic
{
    private string textValue = "";

    public float fontSize = 36f;
    public TextAlignment alignment = TextAlignment.UpperLeft;
    public bool wrap = true;
    /// <summary>Font name (a file in content/fonts without extension); empty is the game's default font.</summary>
    [Content.ContentFile("fonts", ".ttf", ".otf")]
    public string font = "";
    /// <summary>Shrinks the font (down to half) until the text fits the rectangle.</summary>
    public bool autoSize;
    public float lineSpacing = 1f;

    public Label() => raycastTarget = false;

    public string text
    {
        get => textValue;
        set
        {
            if (textValue == value) return;
            textValue = value ?? "";
            OnTextChanged();
        }
    }

    protected virtual void OnTextChanged() { }

    internal override void Collect(FrameCollector collector, Rect screenRect, float alpha, Rect? clip)
    {
        if (textValue.Length == 0) return;
        var tint = color.WithAlpha(color.a * alpha);
        if (tint.a <= 0) return;
        var scale = rectTransform?.screenScale.Y ?? 1f;
        collector.AddText(this, screenRect, tint, fontSize * scale, clip, null, int.MaxValue);
    }
}
