using System.Diagnostics;
using System.Text.Json;
using Murkbake.Desktop.Services;
using Murkbake.Engine;
using Murkbake.Engine.Headless;
using Murkbake.Game;

namespace Murkbake.Desktop.Tests.Services;

/// <summary>
/// The desktop's services with their embedded game server on temporary folders, and a headless game using
/// them with the real managers object. <see cref="Restart"/> starts a second run on the same folders.
/// </summary>
public sealed class DesktopOnlineFixture : IDisposable
{
    private readonly List<string> logLines = new();
    private readonly Action<LogLevel, string> sink;

    public DesktopOnlineFixture(string? root = null, Action<string>? prepareConfig = null, FreedesktopNotifier? notifier = null)
    {
        this.root = root ?? Path.Combine(Path.GetTempPath(), "murkbake-desktop-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(configFolder);
        prepareConfig?.Invoke(configFolder);
        Log.toConsole = false;
        sink = (_, line) => { lock (logLines) logLines.Add(line); };
        Log.AddSink(sink);
        services = DesktopServices.Create(new DesktopServicesOptions
        {
            device = new FakeDevice(),
            dataFolder = dataFolder,
            configFolder = configFolder,
            notifier = notifier ?? new FreedesktopNotifier(null),
        });
        host = new HeadlessHost(contentRoot: Path.GetTempPath(), dataFolder: Path.Combine(this.root, "game"), services: services.platform);
        manager = ManagersObject.Build();
        host.Step();
    }

    public string root { get; }
    public string dataFolder => Path.Combine(root, "data");
    public string configFolder => Path.Combine(root, "config");
    public DesktopServices services { get; }
    public HeadlessHost host { get; }
    public MYGameManager manager { get; }
    public SocialManager social => manager.socialManager!;
    public LocalRewardedAds adverts => services.adverts;
    public SignInPanel panel => services.signIn.currentPanel;
    public AdvertClip clip => adverts.currentClip;

    public IReadOnlyList<string> log
    {
        get { lock (logLines) return logLines.ToArray(); }
    }

    /// <summary>A new run of the game on the same folders (this one is closed first).</summary>
    public DesktopOnlineFixture Restart()
    {
        Close();
        return new DesktopOnlineFixture(root);
    }

    /// <summary>Runs frames, in real time, until the condition holds: the server answers over real sockets.</summary>
    public void RunUntil(Func<bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(15)) throw new TimeoutException("Not reached: " + what);
            host.Step();
            Thread.Sleep(1);
        }
    }

    public void Type(string text)
    {
        host.world.Input.next.typedText = text;
        host.Step();
    }

    /// <summary>Starts the account manager's login; answers a box that receives its completion.</summary>
    public LoginResult BeginLogin()
    {
        var result = new LoginResult();
        social.loginWithCompletion((string? ident) =>
        {
            result.ident = ident;
            result.done = true;
        });
        host.Step();
        return result;
    }

    public string? LoginAndWait()
    {
        var login = BeginLogin();
        RunUntil(() => login.done, "login completion");
        return login.ident;
    }

    /// <summary>The account record the server holds (through a login of its own).</summary>
    public JsonElement ServerRecord(string ident)
    {
        using var http = new HttpClient();
        var form = new FormUrlEncodedContent([new KeyValuePair<string, string>("data", "{\"u_id\":\"" + ident + "\"}")]);
        using var response = http.PostAsync(services.serverAddress + "login.php", form).GetAwaiter().GetResult();
        response.EnsureSuccessStatusCode();
        return JsonDocument.Parse(response.Content.ReadAsStringAsync().GetAwaiter().GetResult()).RootElement.Clone();
    }

    public void Dispose()
    {
        Close();
        try { Directory.Delete(root, recursive: true); } catch (IOException) { }
    }

    private bool closed;

    private void Close()
    {
        if (closed) return;
        closed = true;
        services.Dispose();
        host.Dispose();
        Log.RemoveSink(sink);
        AdvertUnitIds.current = AdvertUnitIds.Default;
    }

    public sealed class LoginResult
    {
        public bool done;
        public string? ident;
    }
}
