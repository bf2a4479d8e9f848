using Murkbake.Engine;

namespace Murkbake.Desktop;

/// <summary>Fills a bar over a fixed time: the boot's wait made visible.</summary>
public sealed class LoadingBar : Component
{
    public Image? bar;
    public float duration = 1f;

    private float elapsed;

    protected override void Update()
    {
        if (bar == null) return;
        elapsed += Time.deltaTime;
        bar.fillAmount = Math.Clamp(elapsed / Math.Max(duration, 0.01f), 0f, 1f);
    }
}
