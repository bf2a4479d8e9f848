using System.Reflection;
using Murkbake.Engine;
using Murkbake.Engine.Headless;
using Murkbake.Game.Tests.core;

namespace Murkbake.Game.Tests.menus;

/// <summary>
/// The menu scene as the game builds it, on a headless world with the real content, the managers of the
/// game fixture and a server clock that stands still. Episodes named as built get code scenes.
/// </summary>
internal sealed class MenuFixture : IDisposable
{
    public readonly HeadlessHost host;
    public readonly MYGameManager manager;
    public readonly SocialManager account;
    public readonly SettableClock clock = new(new DateTimeOffset(2026, 12, 23, 12, 0, 0, TimeSpan.Zero));
    public readonly List<string> loadedScenes = new();
    public readonly List<string> log = new();
    private readonly Action<LogLevel, string> sink;

    public MenuFixture(string systemLanguage = "en", int language = LocalizationManager.English, bool signedIn = true,
        string? contentRoot = null, params string[] builtScenes)
    {
        var services = PlatformServices.Fakes();
        ((FakeDevice)services.device).systemLanguage = systemLanguage;
        host = contentRoot == null ? new HeadlessHost(services: services) : new HeadlessHost(contentRoot: contentRoot, services: services);
        // The menu signs in on its first frame; a signed-out player is one whose sign-in fails.
        if (!signedIn) host.signIn!.nextEmail = null;
        Log.toConsole = false;
        sink = (_, line) => log.Add(line);
        Log.AddSink(sink);
        // Not a first start: the game's language is the stored one, whatever the device's.
        Settings.SetInt("firstStart", 1);
        Settings.SetInt("lang", language);
        manager = GameFixture.BuildManagers(out _);
        // The fixture's fade cover catches rays even when clear; here taps must reach the menu.
        manager.myFade!.backImag!.raycastTarget = false;
        manager.gameObject.AddComponent<RequestManager>().clock = clock;
        account = manager.socialManager!;
        MenuSceneBuilder.Install(world.SceneManager);
        foreach (var name in builtScenes)
            world.SceneManager.Register(name, _ => new GameObject(name + "_root"));
        world.SceneManager.sceneLoaded += (s, _) => loadedScenes.Add(s.name);
        host.Step();
        if (signedIn) SignIn();
        host.LoadScene("menu");
        host.Step();
    }

    public World world => host.world;
    public TestDriver driver => host.driver;
    public MainMenu menu => driver.Find("Menu").GetComponent<MainMenu>()!;
    public UI_selectEpisodes catalogue => driver.Find("Menu").GetComponent<UI_selectEpisodes>()!;
    public AlertManager alerts => manager.alertManager!;
    public bool alertShown => alerts.alertView!.activeInHierarchy;
    public string alertText => alerts.alertText!.text;
    public string activeScene => world.SceneManager.activeScene.name;

    public void SignIn()
    {
        host.signIn!.SignIn((_, _) => { });
        account.userId = "0123456789abcdef0123456789abcdef";
    }

    /// <summary>
    /// Puts the account at a day of the daily-bonus cycle and has both reward adverts loaded, as a server
    /// login would; the fake advert service loads them on the next frame.
    /// </summary>
    public void SetDay(int dayIndex, bool secondWeek = false, bool dailyAdvert = true)
    {
        SetField("_dayCount", dayIndex);
        SetField("_secondWeek", secondWeek);
        if (dailyAdvert) account.rewardManager!.createDialyWithParams(dayIndex, secondWeek);
        account.rewardManager!.createTwoHoursReward();
        host.Step();
    }

    private void SetField(string field, object value) =>
        typeof(SocialManager).GetField(field, BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(account, value);

    /// <summary>An object of the menu canvas by its path under it.</summary>
    public GameObject Find(string path) => driver.Find("Canvas/" + path);

    public void Tap(string path) => driver.Tap(Find(path));

    /// <summary>Clicks a button within the current frame, as a tap that lands while something is under way.</summary>
    public void Press(string path) => Find(path).GetComponent<Button>()!.Press();

    public void PressAlertOk() => driver.Tap("GameManager/AlertCanvas/AlertView/Box/OK");

    public void PressAlertCancel() => driver.Tap("GameManager/AlertCanvas/AlertView/Box/Cancel");

    public string Text(string key) => Localization.Get(key);

    public void Dispose()
    {
        Log.RemoveSink(sink);
        host.Dispose();
    }
}
