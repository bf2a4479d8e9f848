using System.Collections;
using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The player's account on this device: sign-in, the user ident, the server login and what it returns
/// (cookie balance, place in the daily cycle, times of the last rewards), spending a cookie, the timing of
/// the two timed rewards, playing their adverts and crediting them, and the reward notifications.
/// </summary>
public sealed class SocialManager : Component
{
    public const long DaySeconds = 86400;
    public const long TwoHoursWaitSeconds = 10;
    public const long TwoHoursWaitWithoutAdvertSeconds = 28800;

    private static readonly string[] firstWeekAmounts = [" 2", " 5", " 7", " 10", " 15", " 19", " 30"];
    private static readonly string[] laterWeekAmounts = [" 1", " 2", " 3", " 5", " 8", " 13", " 20"];
    private static readonly JsonSerializerOptions recordReader = new() { IncludeFields = true };

    public string? userId;
    public UserClass? user;
    private int _coinCount;
    private int _dayCount;
    private bool _secondWeek;
    public long lastDayGettedTimestamp;
    public long lastTwoHoursTimestamp;
    public bool twoHoursFiledLoad;
    public RequestManager? requestManager;
    public RewardManager? rewardManager;
    public GameObject? notificationManger;

    /// <summary>Raised on every write of <see cref="coinsCount"/>, changed or not, and when the server goes away or comes back (<see cref="coinsShown"/>).</summary>
    public readonly GameEvent CoinsUpdated = new();

    public int coinsCount
    {
        get => _coinCount;
        set
        {
            _coinCount = value;
            CoinsUpdated.Invoke();
        }
    }

    public int DayCount => _dayCount;
    public bool isSecondWeek => _secondWeek;

    /// <summary>Signed in with a known ident (what the start screen and the hint button ask).</summary>
    public bool isSignedIn => isLogined();

    private bool initialised;

    protected override void Start() => Initialise();

    private void Initialise()
    {
        if (initialised) return;
        initialised = true;
        _coinCount = 0;
        userId = null;
        requestManager ??= GetComponent<RequestManager>();
        // The request client lives beside the account manager; a managers object built without one gets it here.
        requestManager ??= gameObject.AddComponent<RequestManager>();
        rewardManager = new RewardManager(() => userId, Services.adverts);
        rewardManager.FiledLoadTwoHoursAdvert.AddListener(errorLoadTwoHours, this);
    }

    public bool isLogined() => Services.signIn.isSignedIn && userId != null;

    /// <summary>
    /// Whether sign-in was asked for in this run. The start screen asks at most once per start; later the
    /// player signs in from the settings or from the free cookies.
    /// </summary>
    public bool signInAsked { get; private set; }

    /// <summary>Raised after every sign-in that reached the server's answer (or its silence).</summary>
    public readonly GameEvent SignedIn = new();

    /// <summary>Signs in and logs in to the server; the completion gets the ident, or null when sign-in failed.</summary>
    [OverloadResolutionPriority(1)]
    public void loginWithCompletion(Action<string?> completion) => loginWithCompletion(completion, null);

    /// <summary>
    /// The same; <paramref name="signedIn"/> is told when the player has signed in and the server login starts,
    /// so a caller that waits for the server counts only the server's time, not the player's typing.
    /// </summary>
    public void loginWithCompletion(Action<string?> completion, Action? signedIn)
    {
        var signIn = Services.signIn;
        if (signIn.isSignedIn && getUserIdent() is { } known)
        {
            completion(known);
            return;
        }
        signInAsked = true;
        signIn.SignIn((success, _) =>
        {
            if (isDestroyed) return;
            var ident = success ? getUserIdent() : null;
            if (ident == null)
            {
                GameLog.Info("Authentication failed");
                completion(null);
                return;
            }
            signedIn?.Invoke();
            // Away until its record comes: a server that never answers leaves it so.
            serverAway = true;
            StartCoroutine(loginMyserverWithCompletion(ident, answer => ApplyLogin(ident, answer, completion)));
            EnsureRewardManager().createTwoHoursReward();
        });
    }

    /// <summary>
    /// Asks the server for the account again when the last login got no record (it was down at the start);
    /// the completion says whether the account record is known now.
    /// </summary>
    public void askServerAgain(Action<bool> completion)
    {
        if (!serverAway)
        {
            completion(true);
            return;
        }
        if (!Services.signIn.isSignedIn || getUserIdent() is not { } ident || !isActiveAndEnabled)
        {
            completion(false);
            return;
        }
        // A server that takes the connection and never answers gets the start screen's patience, not the
        // request's own minutes; its late answer still counts when it comes.
        var told = false;
        void Tell(bool known)
        {
            if (told) return;
            told = true;
            completion(known);
        }
        StartCoroutine(loginMyserverWithCompletion(ident, answer =>
        {
            if (isDestroyed) return;
            if (answer != null) ApplyLogin(ident, answer, _ => { });
            Tell(!serverAway);
        }));
        StartCoroutine(GiveUpAfter(firstScene.SignInPatience, () => Tell(!serverAway)));
    }

    private static IEnumerator GiveUpAfter(float seconds, Action giveUp)
    {
        yield return new WaitForSeconds(seconds);
        giveUp();
    }

    /// <summary>The same, for callers that only need to know whether the player is signed in.</summary>
    public void loginWithCompletion(Action<bool> completion) => loginWithCompletion((string? ident) => completion(ident != null));

    /// <summary>The ident: MD5 of the account's e-mail address; derived once and kept.</summary>
    public string? getUserIdent()
    {
        if (userId != null) return userId;
        var email = Services.signIn.email;
        if (string.IsNullOrEmpty(email))
        {
            GameLog.Warning("The signed-in account has no e-mail address; no user ident");
            return null;
        }
        using var md5 = MD5.Create();
        userId = GetMd5Hash(md5, email);
        return userId;
    }

    public static string GetMd5Hash(HashAlgorithm md5Hash, string input) =>
        Convert.ToHexStringLower(md5Hash.ComputeHash(Encoding.UTF8.GetBytes(input)));

    public IEnumerator loginMyserverWithCompletion(string ident, Action<string?> completion)
    {
        yield return StartCoroutine(EnsureRequestManager().loginWithID(ident, completion));
    }

    /// <summary>
    /// The last login of this run got no account record (no server, no answer, or no record in it): the balance
    /// and the bonuses' calendar are unknown rather than empty.
    /// </summary>
    public bool serverAway
    {
        get => _serverAway;
        private set
        {
            if (_serverAway == value) return;
            _serverAway = value;
            // The balance shown turns from a number to "unknown" and back.
            CoinsUpdated.Invoke();
        }
    }
    private bool _serverAway;

    /// <summary>The balance as the player sees it: a question mark while the server is away, not a false 0.</summary>
    public string coinsShown => serverAway ? "?" : coinsCount.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void ApplyLogin(string ident, string? answer, Action<string?> completion)
    {
        var record = answer == null ? null : ReadRecord(answer);
        serverAway = record == null;
        try
        {
            if (record != null) ApplyRecord(record);
        }
        catch (Exception e)
        {
            // The start screen waits for the completion; a record that trips us up must not hold the menu.
            GameLog.Error($"Login record could not be applied: {e}");
        }
        // A sign-in in the middle of an episode turns its hints on.
        MYGameManager.instance?.hintManager?.accountSignedIn();
        SignedIn.Invoke();
        completion(ident);
    }

    private void ApplyRecord(UserClass record)
    {
        user = record;
        coinsCount = record.c;
        _dayCount = record.dc;
        if (record.dc / 7 >= 1)
        {
            _secondWeek = true;
            _dayCount = record.dc % 7;
        }
        else
        {
            _secondWeek = false;
        }
        if (record.n) ShowAlert(ShownTexts.alert_novUser);
        lastDayGettedTimestamp = record.ldg;
        lastTwoHoursTimestamp = record.tht;
        EnsureRewardManager().createDialyWithParams(_dayCount, _secondWeek);
        CreateLocalNotification();
    }

    private static UserClass? ReadRecord(string answer)
    {
        try
        {
            var record = JsonSerializer.Deserialize<UserClass>(answer, recordReader);
            if (record == null) GameLog.Warning("Login answer holds no account record");
            else if (record.dc < 0)
            {
                GameLog.Warning($"Login answer has a negative day count {record.dc}; day 1 is used");
                record.dc = 0;
            }
            return record;
        }
        catch (JsonException e)
        {
            GameLog.Warning("Login answer could not be read: " + e.Message);
            return null;
        }
    }

    /// <summary>Spends one cookie at once and reports it to the server in the background. Callers check the balance.</summary>
    public void spendOneCoin()
    {
        coinsCount -= 1;
        if (!isActiveAndEnabled) return;
        StartCoroutine(EnsureRequestManager().spendOneCoin(userId ?? "", SpendAnswered));
    }

    /// <summary>
    /// The server's answer to a spend: its balance is the truth. A refused spend gives the cookie back and asks
    /// the server what it holds, so the balance shown never stays below it; a lost connection changes nothing.
    /// </summary>
    private void SpendAnswered(string? answer, bool answered)
    {
        if (isDestroyed || !answered) return;
        var record = answer == null ? null : ReadRecord(answer);
        if (record != null)
        {
            coinsCount = record.c;
            return;
        }
        GameLog.Warning("The server refused the spent cookie; the balance is asked for again");
        coinsCount += 1;
        if (userId == null || !isActiveAndEnabled) return;
        StartCoroutine(loginMyserverWithCompletion(userId, again =>
        {
            if (!isDestroyed && again != null && ReadRecord(again) is { } held) coinsCount = held.c;
        }));
    }

    public long secondsToRewardWithType(RewardEnum type)
    {
        var now = EnsureRequestManager().ServerTimeStamp();
        return type switch
        {
            RewardEnum.Dialy => lastDayGettedTimestamp + DaySeconds - now,
            RewardEnum.TwoHours when twoHoursFiledLoad => lastTwoHoursTimestamp + TwoHoursWaitWithoutAdvertSeconds - now,
            RewardEnum.TwoHours => lastTwoHoursTimestamp + TwoHoursWaitSeconds - now,
            _ => 0,
        };
    }

    public bool canGetRewardWithType(RewardEnum type)
    {
        if (type == RewardEnum.TwoHours && twoHoursFiledLoad) return false;
        return secondsToRewardWithType(type) < 5;
    }

    /// <summary>
    /// Plays the reward's advert and credits it. Answers whether an attempt started; the completion always
    /// follows and says whether cookies were credited.
    /// </summary>
    public bool getRewardWithType(RewardEnum type, Action<bool> completion, GameObject? waitingIndicator)
    {
        if ((type == RewardEnum.TwoHours && twoHoursFiledLoad) || secondsToRewardWithType(type) > 4)
        {
            completion(false);
            return false;
        }
        var adverts = EnsureRewardManager();
        var failed = type == RewardEnum.TwoHours ? adverts.twoHoursLoadFiled : adverts.weeklyLoadFiled;
        var loading = type == RewardEnum.TwoHours ? adverts.twoHoursLoadInProcess : adverts.weeklyLoadInProcess;
        if (failed)
        {
            completion(false);
            return false;
        }
        if (loading)
        {
            waitingIndicator?.SetActive(true);
            adverts.waitAdLoaded(type, loaded =>
            {
                waitingIndicator?.SetActive(false);
                if (loaded) PlayReward(type, completion);
                else
                {
                    ShowAlert(ShownTexts.alert_noad);
                    completion(false);
                }
            });
            return true;
        }
        PlayReward(type, completion);
        return true;
    }

    private void PlayReward(RewardEnum type, Action<bool> completion)
    {
        var shown = EnsureRewardManager().showReward(type, amount =>
        {
            if (amount <= 0)
            {
                completion(false);
                return;
            }
            if (type == RewardEnum.Dialy)
            {
                lastDayGettedTimestamp = EnsureRequestManager().ServerTimeStamp();
                _dayCount++;
                if (_dayCount > 6)
                {
                    _dayCount = 0;
                    _secondWeek = true;
                }
            }
            else
            {
                lastTwoHoursTimestamp = EnsureRequestManager().ServerTimeStamp();
            }
            coinsCount = coinsCount + amount;
            CreateLocalNotification();
            completion(true);
        });
        if (!shown) completion(false);
    }

    public string getCountForDay(int day)
    {
        if (day < 0 || day > 6) return " x 1";
        return (_secondWeek ? laterWeekAmounts : firstWeekAmounts)[day];
    }

    /// <summary>Replaces the pending reward notifications with one per reward that is not ready yet.</summary>
    public void CreateLocalNotification()
    {
        var notifications = Services.notifications;
        notifications.CancelAll();
        if (!isLogined()) return;
        var now = EnsureRequestManager().clock.GetUtcNow().UtcDateTime;
        var daily = secondsToRewardWithType(RewardEnum.Dialy);
        if (daily >= 1) ScheduleIn(notifications, ShownTexts.notifbodyDialy, now, daily);
        var twoHours = secondsToRewardWithType(RewardEnum.TwoHours);
        if (twoHours > 20) ScheduleIn(notifications, ShownTexts.notifbody2hours, now, twoHours);
    }

    private static void ScheduleIn(INotificationService notifications, string bodyKey, DateTime now, long seconds)
    {
        // Reward times come from the server's record; one past the calendar's end is not worth a notification.
        if (seconds > (DateTime.MaxValue - now).TotalSeconds)
        {
            GameLog.Warning($"A reward {seconds} s away is past any date; no notification for it");
            return;
        }
        notifications.Schedule(Localization.Get(ShownTexts.notifbodyTitle), Localization.Get(bodyKey), now.AddSeconds(seconds));
    }

    public void errorLoadTwoHours() => twoHoursFiledLoad = true;

    private static void ShowAlert(string key)
    {
        var alerts = MYGameManager.instance?.alertManager;
        if (alerts == null)
        {
            GameLog.Warning($"No alert manager for \"{key}\"");
            return;
        }
        alerts.showAlert(Localization.Get(key), false, true, null);
    }

    // Before the first frame (a caller in the same frame as creation) the parts are made on demand.
    private RequestManager EnsureRequestManager()
    {
        Initialise();
        return requestManager!;
    }

    private RewardManager EnsureRewardManager()
    {
        Initialise();
        return rewardManager!;
    }
}
