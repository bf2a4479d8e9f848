using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// Shows its object only while the story allows it: every state of <see cref="shownWhen"/> is true and none
/// of <see cref="hiddenWhen"/> is. Judged once, when the scene starts (a page that is only there once the
/// book was found, and gone once taken).
/// </summary>
public sealed class StateGate : Component
{
    public List<string> shownWhen = new();
    public List<string> hiddenWhen = new();

    protected override void Awake()
    {
        var manager = MYGameManager.instance;
        if (manager == null) return;
        var shown = shownWhen.All(manager.chekStateForKey) && !hiddenWhen.Any(manager.chekStateForKey);
        if (!shown) gameObject.SetActive(false);
    }
}
