using System.Diagnostics;
using Murkbake.Engine;
using Murkbake.Game;

namespace Murkbake.Playthrough.Tests;

/// <summary>
/// The whole game online, with a game server that cannot be reached, never answers or answers nonsense:
/// the menu still comes up, the daily bonus and the hint answer with their alerts, and the episode plays.
/// </summary>
public sealed class ServerFaultTests : IDisposable
{
    private const string FreeCookies = "Canvas/MainView/Button_menuFreeCookieButton";
    private const string FirstDay = "Canvas/DialyBonus/Day1";
    private const string HintButton = "GameManager/HintCanvas/HintButton";

    private readonly List<IDisposable> owned = new();
    private PlaythroughFixture game = null!;

    public void Dispose()
    {
        foreach (var thing in owned) thing.Dispose();
    }

    private void BootOnline(LoopbackServer.Behaviour behaviour)
    {
        var server = new LoopbackServer(behaviour);
        var services = PlatformServices.Fakes();
        ((FakeDevice)services.device).isNetworkReachable = true;
        game = new PlaythroughFixture(services: services);
        owned.Add(game);
        owned.Add(server);
        game.manager.socialManager!.GetComponent<RequestManager>()!.SERVER_ADDR = server.address;
        game.session.Boot();
    }

    /// <summary>Frames in real time as well as game time, since answers (or their absence) come from real sockets.</summary>
    private bool RunUntil(Func<bool> condition, float gameSeconds)
    {
        var watch = Stopwatch.StartNew();
        var limit = game.world.Time.unscaledTime + gameSeconds;
        while (!condition())
        {
            // The wall-clock bound only stops a hung run; a loaded machine may take its time.
            if (game.world.Time.unscaledTime > limit || watch.Elapsed > TimeSpan.FromSeconds(90)) return false;
            game.host.Step();
            Thread.Sleep(1);
        }
        return true;
    }

    private bool MenuReady() =>
        game.session.activeScene == MenuLayout.SceneName && game.manager.screenIsFree
        && game.runner.driver.TryFind("Canvas/Menu")?.GetComponent<firstScene>() is { isReady: true };

    private string? ShownBalance() =>
        game.runner.driver.TryFind("Canvas/NavigationBar")?.GetComponent<UI_navigationBar>()?.ccount?.text;

    private string? ShownAlert() =>
        game.manager.alertManager!.alertView is { activeInHierarchy: true } ? game.manager.alertManager.alertText!.text : null;

    private static GameObject? Child(GameObject parent, string name)
    {
        for (var i = 0; i < parent.transform.childCount; i++)
        {
            var child = parent.transform.GetChild(i).gameObject;
            if (child.name == name) return child;
            if (Child(child, name) is { } found) return found;
        }
        return null;
    }

    public static TheoryData<LoopbackServer.Behaviour> Servers =>
        new() { LoopbackServer.Behaviour.Unreachable, LoopbackServer.Behaviour.Silent, LoopbackServer.Behaviour.Garbage };

    [Theory]
    [MemberData(nameof(Servers))]
    public void WithoutAUsableServerTheMenuComesUpAndTheBonusAndTheHintAnswerWithAlerts(LoopbackServer.Behaviour server)
    {
        BootOnline(server);
        // The boot and its change to the menu, then the sign-in's patience for a server that never answers.
        var patience = server == LoopbackServer.Behaviour.Silent ? firstScene.SignInPatience : 0f;
        Assert.True(RunUntil(MenuReady, 5f + patience + 1f), "the menu never became ready");
        if (server == LoopbackServer.Behaviour.Silent)
            Assert.Contains(game.loggedWarnings, line => line.Contains("has not answered the sign-in"));
        // The balance is unknown, not gone.
        Assert.Equal("?", ShownBalance());

        game.runner.driver.Tap(FreeCookies);
        RunUntil(() => ShownAlert() != null || game.runner.driver.TryFind(FirstDay) != null, 2f);
        if (ShownAlert() == null)
        {
            // The bonus asks the server again first, with the start screen's patience.
            game.runner.driver.Tap(FirstDay);
            RunUntil(() => ShownAlert() != null, patience + 2f);
        }
        Assert.NotNull(ShownAlert());
        var seen = new List<string>();
        for (var i = 0; i < 3 && ShownAlert() is { } alert; i++)
        {
            seen.Add(alert);
            game.runner.driver.Tap(Child(game.manager.alertManager!.alertView!, "OK")!);
            RunUntil(() => false, 3f);
        }
        Assert.Null(ShownAlert());
        // Not "no advert": the player is told the server is away, and that the episodes do not need it.
        Assert.Equal(game.world.Localization.Get(ShownTexts.alert_noServer), seen[^1]);
        game.runner.driver.Tap("Canvas/NavigationBar/BackButton");
        game.runner.Run(Walkthrough.Parse("menu-new ep1\nscene tutsc1\ntap " + HintButton, "server fault"));
        RunUntil(() => ShownAlert() != null, patience + 2f);
        Assert.Equal(game.world.Localization.Get(ShownTexts.alert_noServer), ShownAlert());
        Assert.DoesNotContain(game.loggedErrors, line => line.Contains("Exception"));
    }

    [Fact]
    public void AServerBackAfterTheStartIsAskedAgainByTheBonusAndItsCookiesCount()
    {
        BootOnline(LoopbackServer.Behaviour.Unreachable);
        Assert.True(RunUntil(MenuReady, 6f), "the menu never became ready");
        var back = new LoopbackServer(LoopbackServer.Behaviour.Sound);
        owned.Add(back);
        game.manager.socialManager!.GetComponent<RequestManager>()!.SERVER_ADDR = back.address;

        game.runner.driver.Tap(FreeCookies);
        RunUntil(() => game.runner.driver.TryFind(FirstDay) != null, 2f);
        game.runner.driver.Tap(FirstDay);
        RunUntil(() => ShownAlert() != null, 5f);
        Assert.Equal(game.world.Localization.Get(ShownTexts.alert_showad), ShownAlert());
        Assert.Equal(2, game.manager.socialManager.coinsCount);
        Assert.Equal("2", ShownBalance());
        Assert.DoesNotContain(game.loggedErrors, line => line.Contains("Exception"));
    }

    [Fact]
    public void ARecordWithTimesPastTheCalendarStillOpensTheMenuAndTheBonusSaysNotYet()
    {
        BootOnline(LoopbackServer.Behaviour.AbsurdRecord);
        Assert.True(RunUntil(MenuReady, 6f), "the menu never became ready");
        Assert.Equal(3, game.manager.socialManager!.coinsCount);
        Assert.Contains(game.loggedWarnings, line => line.Contains("past any date"));

        game.runner.driver.Tap(FreeCookies);
        RunUntil(() => game.runner.driver.TryFind("Canvas/DialyBonus/Day3") != null, 2f);
        game.runner.driver.Tap("Canvas/DialyBonus/Day3");
        RunUntil(() => ShownAlert() != null, 2f);
        Assert.Equal(game.world.Localization.Get("alert_sofar"), ShownAlert());
        Assert.Empty(game.loggedErrors);
    }
}
