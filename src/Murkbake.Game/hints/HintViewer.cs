using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The hint view: three taps break the cookie, the third spends one cookie and reveals the picture,
/// large or small as the hint says. Closing before the third tap costs nothing.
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

    public void coockieTaped()
    {
        if (state > 2) return;
        twenAnimtion?.Play();
        state++;
        coockieanimator?.SetInteger("state", state);
        if (state < 3) return;
        game?.socialManager?.spendOneCoin();
        HintImageGO?.SetActive(true);
        // Enter the picture's appearing anew on every reveal, then let "is_mini" choose its size.
        if (imageAniamtor != null && imageAniamtor.HasParameter("is_mini")) imageAniamtor.Play(HintViewScene.PictureHidden);
        imageAniamtor?.SetBool("is_mini", !(currentHint?.bigHint ?? false));
    }

    /// <summary>Puts the cookie back together; three more taps reveal the picture again for another cookie.</summary>
    public void restartAnima()
    {
        HintImageGO?.SetActive(false);
        state = 0;
        coockieanimator?.SetInteger("state", 0);
    }

    public void close() => game?.hintManager?.closeHint();

    public void tweenAnimEnded()
    {
    }

    public void animtorAnimEnded()
    {
    }
}
