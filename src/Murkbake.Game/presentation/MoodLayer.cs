using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// An episode's mood over the world, under the interface: film grain, a vignette, a colour grade and a
/// slight bloom on the lights, through the "mood" shader. Off while the player asks for a clean picture
/// (the stored setting <see cref="CleanPictureKey"/>), and off at once when they switch it.
/// </summary>
public sealed class MoodLayer : Component
{
    public const string CleanPictureKey = "cleanPicture";
    public const string Shader = "mood";

    public float grain = 0.05f;
    public float vignette = 0.4f;
    public float saturation = 0.85f;
    public float contrast = 1.08f;
    public Color tint = Color.white;
    public float bloom = 0.6f;
    public float bloomThreshold = 0.55f;

    private ScreenEffect? effect;

    /// <summary>Whether the player has asked for the picture without the mood.</summary>
    public static bool cleanPicture => Settings.GetInt(CleanPictureKey) == 1;

    protected override void OnEnable()
    {
        var material = new Material(Shader);
        material.SetFloat("grain", grain);
        material.SetFloat("vignette", vignette);
        material.SetFloat("saturation", saturation);
        material.SetFloat("contrast", contrast);
        material.SetFloat("tintR", tint.r);
        material.SetFloat("tintG", tint.g);
        material.SetFloat("tintB", tint.b);
        material.SetFloat("bloom", bloom);
        material.SetFloat("bloomThreshold", bloomThreshold);
        effect = new ScreenEffect(material) { underInterface = true, enabled = !cleanPicture };
        World.Current.screenEffects.Add(effect);
    }

    protected override void Update()
    {
        if (effect != null) effect.enabled = !cleanPicture;
    }

    protected override void OnDisable()
    {
        if (effect != null) World.Current.screenEffects.Remove(effect);
        effect = null;
    }
}
