using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// Keeps the hint button lit while some hint of the episode's list applies and greys it when none does.
/// A tap on the lit button opens the hint view over the game scene, or, while a mini-game runs, asks the
/// mini-game for its own hint. Both cost a cookie; with none left the tap shows an alert instead.
/// </summary>
public sealed class HintManager : Component
{
    public const string HintSceneName = "HintScene";

    public bool hintPresented;
    public Tween? fadeOUT;
    public Tween? fadeIN;
    public Image? backImag;
    public float durat = 0.5f;
    public GameObject? hintButton;
    public RichText? coockieCount;
    public readonly GameEvent CallHintForMiniGame = new();
    public bool isMinigame;
    public Hint? _hintForShow;
    public EpisodeHints? currentEpisodeHints;
    public bool hintDisabled = true;
    public bool hintGrayScaled;

    private SceneManager? scenes;

    private static MYGameManager? game => MYGameManager.instance;
    private static SocialManager? social => game?.socialManager;

    /// <summary>A running mini-game keeps the button lit and takes its taps.</summary>
    public bool IsMinigame
    {
        get => isMinigame;
        set
        {
            isMinigame = value;
            updateHintEnabled();
        }
    }

    protected override void Start()
    {
        if (backImag != null)
        {
            var image = backImag;
            fadeOUT = MakeFade(image, 1f, 0.5f);
            fadeIN = MakeFade(image, 0.5f, 1f);
        }
        social?.CoinsUpdated.AddListener(coinsUpdated, this);
        game?.inventory?.inventarUpdated.AddListener(updateHintEnabled, this);
        coinsUpdated();
        scenes = World.Current.SceneManager;
        scenes.sceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy()
    {
        if (scenes != null) scenes.sceneLoaded -= OnSceneLoaded;
    }

    // A scene change that replaces the game scene takes the hint view with it; the button must work again after it.
    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (mode != LoadSceneMode.Single || !hintPresented) return;
        hintPresented = false;
        _hintForShow = null;
    }

    private Tween MakeFade(Image image, float from, float to) =>
        World.Current.Tweens.Value(from, to, durat, a => image.color = image.color.WithAlpha(a), this)
            .SetEase(Ease.OutQuad)
            .SetAutoKill(false)
            .Pause();

    public void prepareForEpispde(EpisodeHints? episodeHints)
    {
        currentEpisodeHints = episodeHints;
        inEpisode = true;
        if (social == null || !social.isLogined()) return;
        hintDisabled = false;
        hintButton?.SetActive(true);
    }

    public void disableHint()
    {
        inEpisode = false;
        hintDisabled = true;
        hintButton?.SetActive(false);
    }

    // An episode's hints were handed over and the player has not left it since.
    private bool inEpisode;

    /// <summary>The player signed in later (from the settings): an episode under way gets its hint button.</summary>
    public void accountSignedIn()
    {
        if (!inEpisode || !hintDisabled || social == null || !social.isLogined()) return;
        hintDisabled = false;
        hintButton?.SetActive(true);
        updateHintEnabled();
    }

    public void updateHintEnabled()
    {
        if (hintDisabled) return;
        _hintForShow = calculateHint();
        if (_hintForShow != null || isMinigame)
        {
            if (!hintGrayScaled) return;
            Restart(fadeIN, fadeOUT);
            hintGrayScaled = false;
        }
        else
        {
            if (hintGrayScaled) return;
            Restart(fadeOUT, fadeIN);
            hintGrayScaled = true;
        }
    }

    private static void Restart(Tween? fade, Tween? opposite)
    {
        opposite?.Pause();
        fade?.Restart();
    }

    /// <summary>The first hint of the list that applies now, in list order.</summary>
    public Hint? calculateHint()
    {
        if (currentEpisodeHints == null) return null;
        foreach (var hint in currentEpisodeHints.hints)
            if (hint.conditionsWorks()) return hint;
        return null;
    }

    public Hint? getHintForShow() => _hintForShow;

    /// <summary>The hint button's tap.</summary>
    public void showHint()
    {
        if (hintPresented) return;
        var broke = (social?.coinsCount ?? 0) <= 0;
        if (isMinigame)
        {
            if (broke) offerCookies();
            else CallHintForMiniGame.Invoke();
            return;
        }
        _hintForShow = calculateHint();
        // A picture already paid for opens without a cookie.
        if (broke && !PaidHints.IsPaid(game?.loadedEpisode ?? "", _hintForShow))
        {
            offerCookies();
            return;
        }
        if (_hintForShow == null) return;
        hintPresented = true;
        World.Current.SceneManager.LoadScene(HintSceneName, LoadSceneMode.Additive);
    }

    public void showAlert() => game?.alertManager?.showAlertCoockies();

    /// <summary>
    /// No cookie to pay with: offers the advert that brings cookies when one may be watched now, else tells
    /// where more come from.
    /// </summary>
    public void offerCookies()
    {
        var account = social;
        var alerts = game?.alertManager;
        if (account == null || alerts == null)
        {
            showAlert();
            return;
        }
        if (account.serverAway)
        {
            // The server has not answered this run: the balance and the bonuses are unknown, not empty.
            account.askServerAgain(known =>
            {
                if (known && account.coinsCount > 0) showHint();
                else if (known) offerCookies();
                else alerts.showAlert(Localization.Get(ShownTexts.alert_noServer), false, true, null);
            });
            return;
        }
        RewardEnum? kind = account.canGetRewardWithType(RewardEnum.TwoHours) ? RewardEnum.TwoHours
            : account.canGetRewardWithType(RewardEnum.Dialy) ? RewardEnum.Dialy : null;
        if (kind is not { } reward)
        {
            showAlert();
            return;
        }
        alerts.showAlert(Localization.Get(NoCookiesOfferKey), true, true, _ =>
        {
            if (!account.getRewardWithType(reward, _ => { }, null))
                alerts.showAlert(Localization.Get(ShownTexts.alert_noad), false, true, null);
        });
    }

    public const string NoCookiesOfferKey = ShownTexts.hint_noCookies_offer;

    public void closeHint()
    {
        hintPresented = false;
        _hintForShow = null;
        World.Current.SceneManager.UnloadSceneAsync(HintSceneName);
    }

    public void coinsUpdated()
    {
        if (coockieCount != null) coockieCount.text = social?.coinsShown ?? "0";
    }
}
