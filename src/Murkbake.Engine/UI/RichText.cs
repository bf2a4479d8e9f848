namespace Murkbake.Engine;

/// <summary>
/// A label whose text may hold colour tags, with a count of visible characters for typewriter reveals.
/// <see cref="characterCount"/> counts the characters a reader sees, never the tags.
/// </summary>
public sealed class RichText : Label
{
    private string plain = "";
    private RichTextRun[] runs = [];

    /// <summary>How many characters show, from the start; int.MaxValue shows all.</summary>
    public int maxVisibleCharacters = int.MaxValue;

    public RichText() => raycastTarget = false;

    public int characterCount => plain.Length;
    public string plainText => plain;
    public IReadOnlyList<RichTextRun> Runs => runs;

    protected override void OnTextChanged() => (plain, runs) = RichTextParser.Parse(text);

    internal override void Collect(FrameCollector collector, Rect screenRect, float alpha, Rect? clip)
    {
        if (plain.Length == 0 || maxVisibleCharacters <= 0) return;
        var tint = color.WithAlpha(color.a * alpha);
        if (tint.a <= 0) return;
        var scale = rectTransform?.screenScale.Y ?? 1f;
        collector.AddText(this, screenRect, tint, fontSize * scale, clip, runs, maxVisibleCharacters);
    }
}
