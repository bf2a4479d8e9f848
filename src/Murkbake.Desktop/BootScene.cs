/*
 * Builds the boot scene on the title card's canvas: a track, a bar inside it that fills up, and
 * the object whose BootLoaderSC does the waiting. DesktopGame registers Build under Name only when
 * no scene of that name exists yet.
 */
using System.Numerics;
using Murkbake.Engine;
using Murkbake.Game;

namespace Murkbake.Desktop;

/// <summary>The first scene: the title card with a loading bar while the boot loader waits, then the menu.</summary>
public static class BootScene
{
    public const string Name = "boot";

    public static void Build(string contentRoot)
    {
        var canvas = TitleCard.Build(contentRoot);
        var track = GameObject.CreateUI("LoadingTrack", canvas);
        track.rectTransform!.sizeDelta = new Vector2(640, 12);
        track.rectTransform.anchoredPosition = new Vector2(0, -440);
        track.AddComponent<Image>().color = new Color(0.16f, 0.13f, 0.14f);

        var bar = GameObject.CreateUI("LoadingBar", track.transform);
        bar.rectTransform!.Stretch();
        var image = bar.AddComponent<Image>();
        image.color = new Color(0.85f, 0.63f, 0.33f);
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Horizontal;
        image.fillAmount = 0;
        image.fillClockwise = false; // grows from the left
        // Takes its duration from the loader's own wait, so the bar keeps pace if WaitSeconds
        // changes.
        bar.AddComponent(new LoadingBar { bar = image, duration = BootLoaderSC.WaitSeconds });

        new GameObject("BootLoader").AddComponent<BootLoaderSC>();
    }
}
