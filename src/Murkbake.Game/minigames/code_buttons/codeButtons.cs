using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// A two-state light button for toggle puzzles: a press flips it and its linked buttons, fades its
/// picture to green or red, and reports the press so the panel can test for a solution.
/// </summary>
public sealed class codeButtons : Component
{
    public static readonly Color ActiveColor = new(83 / 255f, 1f, 129 / 255f, 1f);
    public static readonly Color PassiveColor = new(245 / 255f, 41 / 255f, 48 / 255f, 1f);

    public bool state;
    public List<codeButtons> buttons = new();
    public bool interfacelocked;
    public readonly GameEvent butonTaped = new();
    public Color activeColor;
    public Color passiveColor;
    public Image? avatar;
    public float durat = 0.5f;

    private Tween? toAcctive;
    private Tween? toPassive;
    private bool started;

    protected override void Start()
    {
        if (avatar != null) return;
        GetComponent<Button>()?.onClick.AddListener(activate);
        activeColor = ActiveColor;
        passiveColor = PassiveColor;
        avatar = GetComponent<Image>();
        started = true;
        changeAvatar();
    }

    protected override void OnEnable()
    {
        if (started) changeAvatar();
    }

    protected override void OnDestroy()
    {
        toAcctive?.Kill();
        toPassive?.Kill();
    }

    public void activate()
    {
        if (interfacelocked) return;
        changeState();
        foreach (var linked in buttons)
            linked.changeState();
        butonTaped.Invoke();
    }

    public void changeState()
    {
        state = !state;
        changeAvatar();
    }

    public void changeAvatar()
    {
        // A fresh fade each time, so it starts from whatever colour the last one reached;
        // the other fade stops, or both would pull the colour each frame.
        toAcctive?.Kill();
        toPassive?.Kill();
        var image = avatar;
        if (image == null) return;
        var fade = World.Current.Tweens.To(() => image.color, c => image.color = c, state ? activeColor : passiveColor, durat, this)
            .SetEase(Ease.OutQuad);
        if (state) toAcctive = fade; else toPassive = fade;
    }
}
