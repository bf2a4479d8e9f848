/*
 * Keeps a single pending callback, which showAlert replaces and presbuttonOK takes and runs.
 */
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>The alert box: a message, an OK button with an optional one-time callback, and an optional cancel button.</summary>
public sealed class AlertManager : Component
{
    public bool coockieSWitchre;
    public Action<bool>? pressOK;
    public GameObject? alertView;
    public Label? alertText;
    public GameObject? CancelButton;

    public void showAlert(string text, bool cancel, bool ok, Action<bool>? okPressed)
    {
        if (alertText != null) alertText.text = text;
        alertView?.SetActive(true);
        CancelButton?.SetActive(cancel);
        // The callback of an alert not yet answered is dropped here, uncalled.
        pressOK = okPressed;
    }

    public void presbuttonOK()
    {
        // The field is cleared before the call, so a callback that shows another alert keeps the
        // one it sets.
        var callback = pressOK;
        pressOK = null;
        callback?.Invoke(true);
    }

    public void showAlertCoockies()
    {
        // The two texts alternate: from false, the first call shows alert_notanoughtCockies1, the
        // next alert_notanoughtCockies0.
        var key = coockieSWitchre ? ShownTexts.alert_notanoughtCockies0 : ShownTexts.alert_notanoughtCockies1;
        coockieSWitchre = !coockieSWitchre;
        showAlert(Localization.Get(key), false, true, null);
    }
}
