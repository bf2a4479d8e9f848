using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>Menu start-up: signs the player in when the network allows, then makes the menu ready once.</summary>
public sealed class firstScene : Component
{
    public GameObject? loadingView;
    public GameObject? settingsButton;

    /// <summary>
    /// How long the loading view waits for the sign-in's answer. A server that takes the connection and
    /// never answers would otherwise hold the menu until the network stack gives up, minutes later; the
    /// login goes on behind the ready menu and its record lands when it comes.
    /// </summary>
    public const float SignInPatience = 10f;

    private bool ready;

    public bool isReady => ready;

    protected override void Start()
    {
        var social = MYGameManager.instance?.socialManager;
        // Asked once per start: a player who cancelled is not asked again on every return to the menu.
        if (Services.device.isNetworkReachable && social != null && !social.isSignedIn && !social.signInAsked)
        {
            loadingView?.SetActive(true);
            // The patience counts from the sign-in's answer: a player typing slowly is not the server being slow.
            social.loginWithCompletion(_ => MakeReady(), () =>
            {
                if (!ready && !isDestroyed) StartCoroutine(GiveUpWaiting());
            });
        }
        else
        {
            MakeReady();
        }
    }

    private IEnumerator GiveUpWaiting()
    {
        yield return new WaitForSeconds(SignInPatience);
        if (ready) yield break;
        GameLog.Warning($"The game server has not answered the sign-in in {SignInPatience} s; the menu opens without it");
        MakeReady();
    }

    private void MakeReady()
    {
        if (ready || isDestroyed) return;
        ready = true;
        settingsButton?.SetActive(true);
        loadingView?.SetActive(false);
    }
}
