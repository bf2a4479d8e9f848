using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The settings over an episode: the gear button and Esc open the settings panel, which adds save and quit and
/// continue to the three switches. While it is shown its shade catches every tap and its blocker holds the
/// screen-free flag, so nothing in the scene moves on; hiding it gives the flag back only if it took it, so a
/// dialogue that had the screen keeps it.
/// </summary>
public sealed class InGameSettings : Component
{
    /// <summary>The panel's window: shown is open.</summary>
    public GameObject? panel;
    public BlockRaycastOnEnable? blocker;
    public GameObject? credits;

    public bool isOpen => panel != null && !panel.isDestroyed && panel.activeSelfFlag;

    /// <summary>Only inside an episode (its gear is shown) and never while the cover is dark for a scene change.</summary>
    public bool canOpen
    {
        get
        {
            var manager = MYGameManager.instance;
            if (manager == null || panel == null) return false;
            var inEpisode = manager.settingsButton != null && manager.settingsButton.activeSelfFlag;
            var covered = manager.myFade != null && manager.myFade.faded;
            return inEpisode && !covered;
        }
    }

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape)) return;
        if (!isOpen) open();
        else if (credits != null && credits.activeSelfFlag) credits.SetActive(false);
        else close();
    }

    public void open()
    {
        if (isOpen || !canOpen) return;
        GameLog.Info("settings opened");
        // An item held under the panel would follow the pointer behind it; it goes back to its cell.
        MYGameManager.instance!.disableDragedIcon();
        panel!.SetActive(true);
    }

    public void close()
    {
        if (!isOpen) return;
        credits?.SetActive(false);
        panel!.SetActive(false);
    }

    /// <summary>The panel closes once the change to the menu holds the screen, so nothing waiting starts in between.</summary>
    public void saveAndQuit()
    {
        var manager = MYGameManager.instance;
        if (manager == null) return;
        manager.saveAndQuit();
        close();
    }
}
