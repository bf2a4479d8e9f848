using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>The full-screen cover the game manager fades over every scene change.</summary>
public sealed class fade : Component
{
    public Image? backImag;
    public float durat = 0.5f;
    public bool faded;

    private Tween? uncover;
    private Tween? cover;

    protected override void Awake()
    {
        if (backImag == null) return;
        var image = backImag;
        // Two reusable animations, kept after they finish so each change can restart them.
        uncover = World.Current.Tweens.To(() => image.color.a, a => image.color = image.color.WithAlpha(a), 0f, durat, this)
            .SetEase(Ease.OutQuad).SetAutoKill(false).Pause();
        cover = World.Current.Tweens.To(() => image.color.a, a => image.color = image.color.WithAlpha(a), 1f, durat, this)
            .SetEase(Ease.OutQuad).SetAutoKill(false).Pause();
    }

    public void BeginFade(int direction)
    {
        GameLog.Debug("beginfade=" + direction);
        if (direction < 0)
        {
            if (!faded) return;
            cover?.Pause();
            uncover?.Restart();
            faded = false;
        }
        else
        {
            if (faded) return;
            uncover?.Pause();
            cover?.Restart();
            faded = true;
        }
    }
}
