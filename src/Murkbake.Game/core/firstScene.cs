using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>Menu start-up: signs the player in when the network allows, then makes the menu ready once.</summary>
public sealed class firstScene : Component
{
    public GameObject? loadingView;
    public GameObject? settingsButton;
    public Graphic? freeText;

    private bool ready;

    public bool isReady => ready;

    protected override void Start()
    {
        var social = MYGameManager.instance?.socialManager;
        if (Services.device.isNetworkReachable && social != null && !social.isSignedIn)
        {
            loadingView?.SetActive(true);
            social.loginWithCompletion(_ => MakeReady());
        }
        else
        {
            MakeReady();
        }
    }

    private void MakeReady()
    {
        if (ready || isDestroyed) return;
        ready = true;
        settingsButton?.SetActive(true);
        loadingView?.SetActive(false);
        if (freeText != null)
        {
            var signedIn = MYGameManager.instance?.socialManager?.isSignedIn ?? false;
            freeText.color = freeText.color.WithAlpha(signedIn ? 1f : 0.4f);
        }
    }
}
