using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The one client of the game server: form posts to login.php and spend.php as timed sequences, and the
/// server clock learnt from each answer's date header. Requests run on workers; their answers come back on
/// the main thread, so nothing here blocks a frame.
/// </summary>
public sealed class RequestManager : Component
{
    /// <summary>
    /// The address new request clients start with. The desktop points it at its embedded server or at the
    /// configured one before the boot scene is built.
    /// </summary>
    public static string defaultServerAddress = "http://127.0.0.1:5080/Murkbake/";

    // One client for the whole process: sockets are pooled, and its own time-out is the platform giving up.
    private static readonly HttpClient http = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) });

    /// <summary>Device UTC time minus server time, in Unix seconds.</summary>
    public long dateTimeDelta;

    /// <summary>Base address of the game server, ending in "Murkbake/"; endpoint names are appended to it.</summary>
    public string SERVER_ADDR = defaultServerAddress;

    /// <summary>The device clock; tests replace it.</summary>
    public TimeProvider clock = TimeProvider.System;

    /// <summary>Posts a form with the one field "data" (none when <paramref name="parametrs"/> is null); the completion gets the body or null.</summary>
    public IEnumerator MakeRequest(string url, string? parametrs, Action<string?> completion) =>
        MakeRequest(url, parametrs, (body, _) => completion(body));

    /// <summary>The same; the completion also learns whether the server answered at all (a refusal is an answer, a lost connection is not).</summary>
    public IEnumerator MakeRequest(string url, string? parametrs, Action<string?, bool> completion)
    {
        var fields = new List<KeyValuePair<string, string>>();
        if (parametrs != null) fields.Add(new("data", parametrs));
        var operation = HttpRequestOperation.Start(() => Send(new HttpRequestMessage(HttpMethod.Post, url)
        {
            Content = new FormUrlEncodedContent(fields),
        }));
        yield return operation;

        var answer = operation.answer;
        if (answer.failed) GameLog.Error($"error request [{url}, {answer.error}]");
        try { completion(answer.failed ? null : answer.body, answer.answered); }
        catch (Exception e) { GameLog.Error($"request completion failed [{url}]: {e}"); }

        // After the completion: the answer is judged on the offset of the previous one.
        if (answer.date is { } date) dateTimeDelta = DeviceUnixSeconds() - date.ToUnixTimeSeconds();
    }

    public IEnumerator loginWithID(string UID, Action<string?> completion)
    {
        yield return StartCoroutine(MakeRequest(SERVER_ADDR + "login.php", UserIdField(UID), completion));
    }

    public IEnumerator spendOneCoin(string UID, Action<string?> completion) => spendOneCoin(UID, (body, _) => completion(body));

    /// <summary>The spend; the completion gets the account record or null, and whether the server answered.</summary>
    public IEnumerator spendOneCoin(string UID, Action<string?, bool> completion)
    {
        yield return StartCoroutine(MakeRequest(SERVER_ADDR + "spend.php", UserIdField(UID), completion));
    }

    /// <summary>A plain GET; the completion gets the body or null. The date header is not read.</summary>
    public IEnumerator LoadTextFromServer(string url, Action<string?> completion)
    {
        var operation = HttpRequestOperation.Start(() => Send(new HttpRequestMessage(HttpMethod.Get, url)));
        yield return operation;
        var answer = operation.answer;
        if (answer.failed) GameLog.Error($"error request [{url}, {answer.error}]");
        completion(answer.failed ? null : answer.body);
    }

    /// <summary>Now on the server clock, in Unix seconds.</summary>
    public long ServerTimeStamp() => DeviceUnixSeconds() - dateTimeDelta;

    public static DateTime FromUnixTime(long unixSeconds) => DateTime.UnixEpoch.AddSeconds(unixSeconds);

    /// <summary>The "data" text: {"u_id":"…"} with no white space. Idents are hex digits, so nothing needs escaping.</summary>
    public static string UserIdField(string UID) => "{\"u_id\":\"" + UID + "\"}";

    private long DeviceUnixSeconds() => clock.GetUtcNow().ToUnixTimeSeconds();

    private static async Task<HttpAnswer> Send(HttpRequestMessage request)
    {
        using (request)
        {
            try
            {
                using var response = await http.SendAsync(request).ConfigureAwait(false);
                var date = response.Headers.Date;
                var body = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
                if (!response.IsSuccessStatusCode)
                    return new HttpAnswer(null, $"HTTP/{response.Version} {(int)response.StatusCode} {response.ReasonPhrase}", date, answered: true);
                return new HttpAnswer(body, null, date, answered: true);
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
            {
                return new HttpAnswer(null, e.Message, null);
            }
        }
    }
}
