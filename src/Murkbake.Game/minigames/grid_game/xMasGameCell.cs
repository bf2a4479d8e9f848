using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>One cell of the grid board: its stone (0 empty, 1 computer, 2 player) and the computer's preference for it.</summary>
public sealed class xMasGameCell : Component
{
    public int state;
    public int priority;
    public cellAdres adres = new(0, 0);
    public Image? myIcon;
    public GameObject? backGr;

    protected override void Start() => clear();

    public void clear()
    {
        priority = 0;
        state = 0;
        SetColored(false);
        if (myIcon == null) return;
        myIcon.sprite = null;
        myIcon.color = new Color(0, 1, 1, 0);
    }

    public void SetMaster(int master)
    {
        state = master;
        if (myIcon != null) myIcon.color = new Color(1, 1, 1, 1);
    }

    public void SetColored(bool color)
    {
        backGr?.SetActive(color);
        SetGlowAlpha(1);
    }

    /// <summary>The hint's mark: the glow behind the cell at the given opacity, shown while the mark lasts.</summary>
    public void SetHintGlow(float alpha)
    {
        backGr?.SetActive(true);
        SetGlowAlpha(alpha);
    }

    private void SetGlowAlpha(float alpha)
    {
        if (backGr?.GetComponent<Image>() is not { } glow) return;
        var c = glow.color;
        glow.color = new Color(c.r, c.g, c.b, alpha);
    }
}
