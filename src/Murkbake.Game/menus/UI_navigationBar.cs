using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>The bar above the menu's views: the view's title, a back button and the cookie balance.</summary>
public sealed class UI_navigationBar : Component
{
    public Label? title;
    public Label? ccount;
    public GameObject? backButton;

    private SocialManager? listenedAccount;

    protected override void Start() => coinsUpdated();

    protected override void OnEnable()
    {
        if (MYGameManager.instance == null) return;
        listenedAccount = MYGameManager.instance.socialManager;
        listenedAccount?.CoinsUpdated.AddListener(coinsUpdated, this);
    }

    protected override void OnDisable()
    {
        if (MYGameManager.instance == null) return;
        listenedAccount?.CoinsUpdated.RemoveListener(coinsUpdated);
        listenedAccount = null;
    }

    public void coinsUpdated()
    {
        var account = MYGameManager.instance?.socialManager;
        if (ccount == null || account == null) return;
        ccount.text = account.coinsShown;
    }

    public void setTitle(string titleText)
    {
        if (title != null) title.text = titleText;
    }

    public void setTitleAndBackVisible(bool visible)
    {
        title?.gameObject.SetActive(visible);
        backButton?.SetActive(visible);
    }

    // The back button is bound to the main menu's back command instead.
    public void backButtonTaped() { }
}
