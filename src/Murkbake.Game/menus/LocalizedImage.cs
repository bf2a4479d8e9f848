using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>A picture with a Russian variant, chosen by the device's language rather than the game's.</summary>
public sealed class LocalizedImage : Component
{
    public Sprite? rusSprite;

    protected override void Start()
    {
        if (LocalizationManager.IndexForSystemLanguage(Services.device.systemLanguage) != LocalizationManager.Russian) return;
        var image = GetComponent<Image>();
        if (image == null)
        {
            GameLog.Warning("LocalizedImage on " + gameObject.path + " has no image");
            return;
        }
        image.sprite = rusSprite;
    }
}
