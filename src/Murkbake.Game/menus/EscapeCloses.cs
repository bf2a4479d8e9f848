using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>Esc closes the panel it sits on, a view open inside it (its credits) first.</summary>
public sealed class EscapeCloses : Component
{
    public GameObject? inner;

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape)) return;
        if (inner != null && inner.activeSelfFlag) inner.SetActive(false);
        else gameObject.SetActive(false);
    }
}
