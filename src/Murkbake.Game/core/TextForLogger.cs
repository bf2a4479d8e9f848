using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>Attaches its own label to the on-screen log while enabled.</summary>
public sealed class TextForLogger : Component
{
    public Label? text;

    protected override void Start()
    {
        text = GetComponent<Label>();
        if (text != null) MyLoger.instance?.setLogerText(text);
    }

    protected override void OnDisable()
    {
        if (text != null) MyLoger.instance?.unsetLogerText(text);
    }
}
