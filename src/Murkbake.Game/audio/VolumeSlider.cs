using System.Numerics;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// A volume bar of the settings panel: a press or a drag along the track sets the stored volume to the point
/// under the pointer, and the mixer follows at once. The store reaches the disk when the pointer lets go.
/// </summary>
public sealed class VolumeSlider : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler, IEndDragHandler
{
    /// <summary>The stored setting: <see cref="VolumeLevels.MusicKey"/> or <see cref="VolumeLevels.EffectsKey"/>.</summary>
    public string key = VolumeLevels.MusicKey;
    /// <summary>The bar's filled part, as long as the volume.</summary>
    public Image? fill;
    /// <summary>The handle riding on the fill's end, so the bar reads as something to drag.</summary>
    public RectTransform? knob;

    public int level { get; private set; } = VolumeLevels.Max;

    protected override void OnEnable() => refresh();

    /// <summary>Shows the stored volume again.</summary>
    public void refresh()
    {
        level = VolumeLevels.Get(key);
        showLevel();
    }

    public void setLevel(int value)
    {
        level = Math.Clamp(value, 0, VolumeLevels.Max);
        VolumeLevels.Set(key, level);
        showLevel();
        MYGameManager.instance?.audioManager?.applyVolumes();
    }

    public void OnPointerDown(PointerEventData data) => setLevel(LevelAt(data.position.X));

    public void OnDrag(PointerEventData data) => setLevel(LevelAt(data.position.X));

    public void OnPointerUp(PointerEventData data) => Settings.Save();

    public void OnEndDrag(PointerEventData data) => Settings.Save();

    private int LevelAt(float screenX)
    {
        if (transform is not RectTransform track) return level;
        var rect = track.screenRect;
        if (rect.width <= 0) return level;
        var fraction = Math.Clamp((screenX - rect.x) / rect.width, 0f, 1f);
        return (int)MathF.Round(fraction * VolumeLevels.Max);
    }

    private void showLevel()
    {
        if (fill == null) return;
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillClockwise = false; // grows from the left, as the pointer's place on the track reads
        fill.fillAmount = level / (float)VolumeLevels.Max;
        if (knob != null && transform is RectTransform track)
            knob.anchoredPosition = new Vector2((fill.fillAmount - 0.5f) * track.sizeDelta.X, knob.anchoredPosition.Y);
    }
}
