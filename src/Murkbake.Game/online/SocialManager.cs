using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// Stand-in for the account manager until the online work lands: sign-in through the platform service,
/// the cookie balance, the daily-bonus week and the reward timing. A reward's advert "plays" for a second and pays
/// one cookie.
/// </summary>
public sealed class SocialManager : Component
{
    private static readonly string[] firstWeekAmounts = [" 2", " 5", " 7", " 10", " 15", " 19", " 30"];
    private static readonly string[] laterWeekAmounts = [" 1", " 2", " 3", " 5", " 8", " 13", " 20"];

    private const float AdvertSeconds = 1f;

    public string? userId;
    public long lastDayGettedTimestamp;
    public long lastTwoHoursTimestamp;
    public bool twoHoursFiledLoad;
    public RequestManager? requestManager;
    public RewardManager? rewardManager;

    private int _coinCount;
    private int _dayCount;
    private bool _secondWeek;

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

    public bool isSignedIn => Services.signIn.isSignedIn;

    protected override void Awake()
    {
        requestManager ??= GetComponent<RequestManager>();
        rewardManager = new RewardManager();
        rewardManager.FiledLoadTwoHoursAdvert.AddListener(errorLoadTwoHours, this);
    }

    public bool isLogined() => Services.signIn.isSignedIn && userId != null;

    public void loginWithCompletion(Action<bool> completion) => Services.signIn.SignIn((ok, _) => completion(ok));

    public long secondsToRewardWithType(RewardEnum type)
    {
        var now = ServerTime();
        return type switch
        {
            RewardEnum.Dialy => lastDayGettedTimestamp + 86400 - now,
            RewardEnum.TwoHours when twoHoursFiledLoad => lastTwoHoursTimestamp + 28800 - now,
            RewardEnum.TwoHours => lastTwoHoursTimestamp + 10 - now,
            _ => 0,
        };
    }

    public bool canGetRewardWithType(RewardEnum type)
    {
        if (type == RewardEnum.TwoHours && twoHoursFiledLoad) return false;
        return secondsToRewardWithType(type) < 5;
    }

    public bool getRewardWithType(RewardEnum type, Action<bool> completion, GameObject? waitingIndicator)
    {
        if ((type == RewardEnum.TwoHours && twoHoursFiledLoad) || secondsToRewardWithType(type) > 4)
        {
            completion(false);
            return false;
        }
        StartCoroutine(PlayAdvert(type, completion));
        return true;
    }

    private IEnumerator PlayAdvert(RewardEnum type, Action<bool> completion)
    {
        yield return new WaitForSeconds(AdvertSeconds);
        if (type == RewardEnum.Dialy)
        {
            lastDayGettedTimestamp = ServerTime();
            _dayCount++;
            if (_dayCount > 6)
            {
                _dayCount = 0;
                _secondWeek = true;
            }
        }
        else
        {
            lastTwoHoursTimestamp = ServerTime();
        }
        coinsCount += 1;
        completion(true);
    }

    public string getCountForDay(int day)
    {
        if (day < 0 || day > 6) return " x 1";
        return (_secondWeek ? laterWeekAmounts : firstWeekAmounts)[day];
    }

    public void errorLoadTwoHours() => twoHoursFiledLoad = true;

    private long ServerTime()
    {
        requestManager ??= GetComponent<RequestManager>();
        return requestManager?.ServerTimeStamp() ?? DateTimeOffset.UtcNow.ToUnixTimeSeconds();
    }
}
