using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The settings panel: switches for vibration, music, effects and the picture's mood, kept in the stored settings and
/// applied at once, plus the credits and the makers' web pages.
/// </summary>
public sealed class SettingsControl : Component
{
    public const int VibrationCode = 0;
    public const int MusicCode = 1;
    public const int EffectsCode = 2;
    public const int CreditsCode = 3;
    public const int MoodCode = 4;

    public Color offColor = new(1f, 149f / 255f, 0f, 0.67f);
    public Color onColor = new(1f, 149f / 255f, 0f, 1f);
    public Image? vibroIcon;
    public Image? soundIcon;
    public Image? FXIcon;
    /// <summary>The picture switch: the episode's mood layer (grain, vignette, grade) or a clean picture.</summary>
    public Image? moodIcon;
    public bool moodOn;
    public Sprite? moodOff;
    public Sprite? moodON;
    public bool soundOn;
    public bool vibroOn;
    public bool FXOn;
    public GameObject? credits;
    public bool inited;
    public Sprite? soundOFF;
    public Sprite? FxOff;
    public Sprite? vibroOff;
    public Sprite? soundON;
    public Sprite? FxON;
    public Sprite? vibroON;

    /// <summary>The caption of the sign-in button: "sign in", or "signed in" once the account is known.</summary>
    public LocalizedText? signInCaption;
    /// <summary>The caption of the text speed button, naming the current speed.</summary>
    public LocalizedText? textSpeedCaption;
    /// <summary>The dialogue log view.</summary>
    public GameObject? log;

    private ExternalLinks? links;

    private static SocialManager? account => MYGameManager.instance?.socialManager;

    protected override void OnEnable()
    {
        if (!inited)
        {
            soundON = soundIcon?.sprite;
            FxON = FXIcon?.sprite;
            vibroON = vibroIcon?.sprite;
            moodON = moodIcon?.sprite;
            inited = true;
        }
        chekSoundAndUpdateInterface();
    }

    public void chekSoundAndUpdateInterface()
    {
        soundOn = Settings.GetInt("sound") == 1;
        vibroOn = Settings.GetInt("vibro") == 1;
        FXOn = Settings.GetInt("FX") == 1;
        moodOn = !MoodLayer.cleanPicture;
        updateInterface();
    }

    public void updateInterface()
    {
        Show(soundIcon, soundOn, soundON, soundOFF);
        Show(FXIcon, FXOn, FxON, FxOff);
        Show(vibroIcon, vibroOn, vibroON, vibroOff);
        Show(moodIcon, moodOn, moodON, moodOff);
        signInCaption?.SetKey(account?.isLogined() == true ? SignedInKey : SignInKey);
        textSpeedCaption?.SetKey(TextSpeed.labelKey);
    }

    // The account may come in while the panel is open (a sign-in started here waits for its server).
    protected override void LateUpdate()
    {
        var key = account?.isLogined() == true ? SignedInKey : SignInKey;
        if (signInCaption != null && signInCaption.key != key) signInCaption.SetKey(key);
    }

    /// <summary>The text speed button: normal, fast, instant, slow, and round again.</summary>
    public void stepTextSpeed()
    {
        TextSpeed.Step();
        updateInterface();
    }

    public void openLog() => log?.SetActive(true);

    public const string SignInKey = ShownTexts.settings_signIn;
    public const string SignedInKey = ShownTexts.settings_signedIn;

    /// <summary>The sign-in button: asks for the account when there is none yet; the caption follows.</summary>
    public void signIn()
    {
        var social = account;
        if (social == null || social.isLogined()) return;
        social.loginWithCompletion((string? _) =>
        {
            if (!isDestroyed) updateInterface();
        });
    }

    private void Show(Image? icon, bool on, Sprite? onSprite, Sprite? offSprite)
    {
        if (icon == null) return;
        icon.color = on ? onColor : offColor;
        icon.sprite = on ? onSprite : offSprite;
    }

    public void tapButtonWithCode(int code)
    {
        switch (code)
        {
            case VibrationCode:
                vibroOn = Toggle("vibro", vibroOn);
                break;
            case MusicCode:
                soundOn = Toggle("sound", soundOn);
                break;
            case EffectsCode:
                FXOn = Toggle("FX", FXOn);
                break;
            case MoodCode:
                moodOn = !Toggle(MoodLayer.CleanPictureKey, !moodOn);
                break;
            case CreditsCode:
                credits?.SetActive(true);
                break;
        }
        Settings.Save();
        updateInterface();
        MYGameManager.instance?.updateStatusForMusicVibro();
    }

    private static bool Toggle(string key, bool current)
    {
        var on = !current;
        Settings.SetInt(key, on ? 1 : 0);
        Settings.Save();
        return on;
    }

    public void openFB() => Open(Links.socialNetwork);

    public void openTW() => Open(Links.microblog);

    public void openDC() => Open(Links.chatInvite);

    public void openPatreon() => Open(Links.patronage);

    private ExternalLinks Links => links ??= ExternalLinks.Load();

    private static void Open(string address)
    {
        if (!ExternalLinks.IsWebAddress(address)) return;
        Services.device.OpenUrl(address);
    }
}
