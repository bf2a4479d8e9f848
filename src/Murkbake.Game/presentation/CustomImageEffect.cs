using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// Draws the whole frame through a sepia-and-ripple shader while enabled. Without a material (an empty
/// shader name) the frame passes unchanged.
/// </summary>
public sealed class CustomImageEffect : Component
{
    public const string DefaultShader = "custom_image_effect";

    public Material? EffectMaterial;
    public float Magnitude = 0.1f;
    public float SepiaIntensivity = 1f;
    /// <summary>The shader of the material made when the scene gives none.</summary>
    public string shader = DefaultShader;

    private ScreenEffect? effect;

    protected override void Awake()
    {
        if (EffectMaterial == null && !string.IsNullOrEmpty(shader)) EffectMaterial = new Material(shader);
    }

    protected override void OnEnable() => Apply();

    protected override void Update() => Apply();

    protected override void OnDisable()
    {
        if (effect != null) World.Current.screenEffects.Remove(effect);
        effect = null;
    }

    private void Apply()
    {
        if (EffectMaterial == null)
        {
            OnDisable();
            return;
        }
        EffectMaterial.SetFloat("_Magnitude", Magnitude);
        EffectMaterial.SetFloat("_SepiaIntensity", SepiaIntensivity);
        EffectMaterial.SetFloat("_Time", Time.time);
        var effects = World.Current.screenEffects;
        if (effect == null)
        {
            effect = new ScreenEffect(EffectMaterial);
            effects.Add(effect);
        }
        else if (!effects.Contains(effect))
        {
            effects.Add(effect);
        }
        effect.material = EffectMaterial;
    }
}
