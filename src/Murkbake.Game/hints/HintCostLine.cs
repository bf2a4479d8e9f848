using System.Globalization;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The hint view's line about the price: what breaking the cookie costs and how many cookies are left, that a
/// paid picture comes back free, or that a cookie must be earned first; nothing while the picture is shown. It follows the balance as it changes.
/// </summary>
public sealed class HintCostLine : Component
{
    [ShownText] public const string CostKey = "hint.cost";
    [ShownText] public const string PaidKey = "hint.cost.paid";
    [ShownText] public const string NoneKey = "hint.cost.none";

    public HintViewer? viewer;
    public Label? label;

    protected override void Update()
    {
        if (viewer == null || label == null) return;
        var coins = MYGameManager.instance?.socialManager?.coinsCount ?? 0;
        // While the picture is in view there is no cookie to break: the line says nothing.
        var text = viewer.isRevealed ? ""
            : viewer.isPaid ? Localization.Get(PaidKey)
            : coins > 0 ? string.Format(CultureInfo.InvariantCulture, Localization.Get(CostKey), coins)
            : Localization.Get(NoneKey);
        if (label.text != text) label.text = text;
    }
}
