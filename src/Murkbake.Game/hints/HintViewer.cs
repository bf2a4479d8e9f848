using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The hint view: three taps break the cookie, the third spends one cookie and reveals the picture,
/// large or small as the hint says. Closing before the third tap costs nothing; a picture paid for in this
/// run of the episode shows again for free, and without a cookie an unpaid one is refused.
/// </summary>
public sealed class HintViewer : Component
{
    public GameObject? HintImageGO;
    public Animator? coockieanimator;
    public Animation? twenAnimtion;
    public Image? hintImage;
    public int state;
    public Hint? currentHint;
    public Animator? imageAniamtor;

    private static MYGameManager? game => MYGameManager.instance;

    protected override void Start()
    {
        currentHint = game?.hintManager?.getHintForShow();
        if (currentHint != null && currentHint.sprite == null)
            GameLog.Warning($"Hint view: the hint \"{currentHint.picture}\" has no picture");
        if (currentHint?.sprite == null || hintImage == null) return;
        hintImage.sprite = currentHint.sprite;
        hintImage.SetNativeSize();
    }

    /// <summary>The picture was paid for in this run of the episode: breaking the cookie costs nothing.</summary>
    public bool isPaid => PaidHints.IsPaid(game?.loadedEpisode ?? "", currentHint);

    /// <summary>The cookie is broken and the picture shown.</summary>
    public bool isRevealed => state > 2;

    public void coockieTaped()
    {
        if (state > 2) return;
        // Without a cookie to spend an unpaid picture stays hidden: the cookie does not even crack.
        if (!isPaid && (game?.socialManager?.coinsCount ?? 0) <= 0)
        {
            game?.hintManager?.offerCookies();
            return;
        }
        twenAnimtion?.Play();
        state++;
        coockieanimator?.SetInteger("state", state);
        if (state < 3) return;
        if (!isPaid)
        {
            game?.socialManager?.spendOneCoin();
            PaidHints.Remember(game?.loadedEpisode ?? "", currentHint);
        }
        HintImageGO?.SetActive(true);
        // Enter the picture's appearing anew on every reveal, then let "is_mini" choose its size.
        if (imageAniamtor != null && imageAniamtor.HasParameter("is_mini")) imageAniamtor.Play(HintViewScene.PictureHidden);
        imageAniamtor?.SetBool("is_mini", !(currentHint?.bigHint ?? false));
        costChanged?.Invoke();
    }

    /// <summary>Puts the cookie back together; the picture, paid for, comes back free with three more taps.</summary>
    public void restartAnima()
    {
        HintImageGO?.SetActive(false);
        state = 0;
        coockieanimator?.SetInteger("state", 0);
        costChanged?.Invoke();
    }

    /// <summary>Told when what the next reveal costs may have changed (the view's cost line listens).</summary>
    public Action? costChanged;

    public void close() => game?.hintManager?.closeHint();

    public void tweenAnimEnded()
    {
    }

    public void animtorAnimEnded()
    {
    }
}
