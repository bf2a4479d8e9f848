using System.Diagnostics;
using Murkbake.Engine;
using Murkbake.Engine.Headless;

namespace Murkbake.Game.Tests.online;

/// <summary>A headless game with the game manager object as the boot scene makes it: alerts, the account manager and its request client.</summary>
public sealed class OnlineHost : IDisposable
{
    private readonly List<string> logLines = new();
    private readonly Action<LogLevel, string> sink;

    public OnlineHost(string serverAddress, string? email = "player@example.com")
    {
        Log.toConsole = false;
        sink = (_, line) => { lock (logLines) logLines.Add(line); };
        Log.AddSink(sink);
        host = new HeadlessHost(contentRoot: Path.GetTempPath());
        host.signIn!.nextEmail = email;

        var managerObject = new GameObject("GameManager");
        alertView = new GameObject("AlertView");
        alertView.SetActive(false);
        alerts = managerObject.AddComponent<AlertManager>();
        alerts.alertView = alertView;
        alerts.alertText = new GameObject("AlertText").AddComponent<Label>();
        var manager = managerObject.AddComponent<MYGameManager>();
        requests = managerObject.AddComponent<RequestManager>();
        requests.SERVER_ADDR = serverAddress;
        requests.clock = clock;
        social = managerObject.AddComponent<SocialManager>();
        manager.socialManager = social;
        host.Step();
    }

    public HeadlessHost host { get; }
    public ManualClock clock { get; } = new(DateTimeOffset.UtcNow);
    public AlertManager alerts { get; }
    public GameObject alertView { get; }
    public RequestManager requests { get; }
    public SocialManager social { get; }
    public FakeRewardedAds adverts => host.adverts!;
    public FakeNotifications notifications => host.notifications!;
    public RewardManager rewards => social.rewardManager!;

    public IReadOnlyList<string> log
    {
        get { lock (logLines) return logLines.ToArray(); }
    }

    /// <summary>Runs frames, in real time, until the condition holds: answers come from real sockets.</summary>
    public void RunUntil(Func<bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(10)) throw new TimeoutException("Not reached: " + what);
            host.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>Signs in and logs in; answers the ident given to the completion.</summary>
    public string? Login()
    {
        var done = false;
        string? ident = null;
        social.loginWithCompletion((string? id) => { ident = id; done = true; });
        RunUntil(() => done, "login completion");
        host.Step(3); // the daily advert's load lands on a later frame
        return ident;
    }

    public void Dispose()
    {
        Log.RemoveSink(sink);
        host.Dispose();
    }
}
