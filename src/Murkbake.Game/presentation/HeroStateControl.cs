using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>Puts the episode's stored story into the picture when created: a fed hero, and who came aboard. It only shows, never hides.</summary>
public sealed class HeroStateControl : Component
{
    public GameObject? flint;
    public GameObject? catarina;

    protected override void Awake()
    {
        var manager = MYGameManager.instance;
        if (manager == null)
        {
            GameLog.Warning("HeroStateControl: no game manager");
            return;
        }
        if (manager.chekStateForKey("blodDrinked")) GetComponent<Animator>()?.SetBool("starving", false);
        if (manager.chekStateForKey("flintGetOnBoard")) flint?.SetActive(true);
        if (manager.chekStateForKey("catarinaGetOnBoard")) catarina?.SetActive(true);
    }
}
