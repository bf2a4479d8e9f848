using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The four rune buttons of the element clock (<see cref="RunePanelRules"/>): a tap lights its rune's glow
/// and keeps every button off for the glow's 0.3 seconds; the clock locks the panel through its own
/// sequences, and a lock taken during a glow keeps the buttons off after it.
/// </summary>
public sealed class runasUI : Component
{
    /// <summary>The button pictures by rune code; their pointer-hit flag is what switches them on.</summary>
    public List<Image> buttons = new();
    /// <summary>One glow by rune code.</summary>
    public List<GameObject> blink = new();

    private readonly RunePanelRules rules = new();
    private Coroutine? glow;

    public bool locked => rules.locked;
    public bool buttonsEnabled => rules.buttonsEnabled;

    protected override void Start()
    {
        foreach (var light in blink) light.SetActive(false);
    }

    /// <summary>A rune tap: false, and nothing happens, while the buttons are off.</summary>
    public bool buttonTap(int cod)
    {
        if (!rules.buttonTap(cod)) return false;
        interacEnabled(false);
        if (cod >= 0 && cod < blink.Count) blink[cod].SetActive(true);
        glow = StartCoroutine(enableAfterPause(cod));
        return true;
    }

    public void lockInterface(bool isLOck)
    {
        rules.lockInterface(isLOck);
        interacEnabled(rules.buttonsEnabled);
    }

    public void interacEnabled(bool enabledInter)
    {
        foreach (var button in buttons) button.raycastTarget = enabledInter;
    }

    public IEnumerator enableAfterPause(int cod)
    {
        yield return new WaitForSeconds(RunePanelRules.GlowSeconds);
        EndGlow(cod);
    }

    // Hidden mid-glow the sequence stops; shown again the panel must not keep a glow or dead buttons.
    protected override void OnDisable()
    {
        if (rules.glowing is { } cod) EndGlow(cod);
    }

    private void EndGlow(int cod)
    {
        StopCoroutine(glow);
        glow = null;
        rules.GlowEnded();
        if (cod >= 0 && cod < blink.Count) blink[cod].SetActive(false);
        interacEnabled(rules.buttonsEnabled);
    }
}
