using System.Numerics;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// What tells the player the text box waits for him: a marker that bobs in its corner once the line is
/// complete, and a catcher over the scene so that a click anywhere reads on, not only a click on the box.
/// </summary>
public sealed class TextBoxCues : Component
{
    [ShownText] public const string MarkerKey = "textbox.more";

    public TextBoxManager? textBox;
    public GameObject? marker;
    public GameObject? catcher;
    public float bobHeight = 6f;

    private Vector2 rest;
    private bool restTaken;

    protected override void LateUpdate()
    {
        var box = textBox;
        var shown = box != null && box.textbox != null && box.textbox.activeSelfFlag && box.Isactive && !box.centeredMode;
        if (catcher != null && catcher.activeSelfFlag != shown) catcher.SetActive(shown);
        var waiting = shown && !box!.IsTyping;
        if (marker == null) return;
        if (marker.activeSelfFlag != waiting) marker.SetActive(waiting);
        if (!waiting || marker.rectTransform is not { } rect) return;
        if (!restTaken)
        {
            rest = rect.anchoredPosition;
            restTaken = true;
        }
        rect.anchoredPosition = rest + new Vector2(0, bobHeight * MathF.Sin((float)World.Current.Time.unscaledTime * 4f));
    }
}
