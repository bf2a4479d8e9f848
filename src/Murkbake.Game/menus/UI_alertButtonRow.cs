using System.Numerics;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>Centres the alert's OK button when the alert has no cancel button beside it.</summary>
public sealed class UI_alertButtonRow : Component
{
    public RectTransform? ok;
    public GameObject? cancel;
    public Vector2 okBesideCancel;
    public Vector2 okAlone;

    protected override void LateUpdate()
    {
        if (ok == null || cancel == null) return;
        ok.anchoredPosition = cancel.activeSelfFlag ? okBesideCancel : okAlone;
    }
}
