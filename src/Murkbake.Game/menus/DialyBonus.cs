/*
 * Shows a week of daily rewards plus a two-hour reward, and starts the advert that earns one.
 * Start wires the buttons and timers, and each later refresh reads the state afresh from the
 * account, so the view keeps no reward state of its own. A press passes through buttonPressed, an
 * alert and the account's advert call, and ends in rewardFinishWithResult, which redraws the part
 * that changed. The inProcess flag spans the server query and the advert, and presses are ignored
 * while it is set.
 */
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The free-cookies view: the seven days of the daily-bonus week and the two-hour bonus. A ready reward
/// reads "Get"; one that is not ready counts down. Taking a reward plays an advert through the account manager.
/// </summary>
public sealed class DialyBonus : Component
{
    /// <summary>
    /// Button index of the two-hour reward; indexes 0 to 6 in the same list are the days of the
    /// week, so the order of the buttons list matters.
    /// </summary>
    public const int TwoHoursButton = 7;

    public static readonly Color greenColor = new(0.2627451f, 0.7529412f, 0.34509805f, 1f);
    public static readonly Color orangeColor = new(1f, 0.58431375f, 0f, 1f);
    public static readonly Color grayColor = new(0.39215687f, 0.39215687f, 0.4f, 1f);

    public static Sprite? thinRamka;
    public static Sprite? boldRamka;
    public static Sprite? filledRamka;

    public List<UI_roundedButton> buttons = new();
    public UI_timer? getTimer;
    public UI_timer? dialyTimer;
    public GameObject? loader;
    public Sprite? thinRamka1;
    public Sprite? boldRamk2;
    public Sprite? fillRamk2;
    public bool inProcess;
    public RewardEnum currentRewardType;
    public bool inited;

    /// <summary>
    /// Looked up on each use, so it may be null at any call; callers copy it to a local and test
    /// that once.
    /// </summary>
    private static SocialManager? account => MYGameManager.instance?.socialManager;

    protected override void Start()
    {
        thinRamka = thinRamka1;
        boldRamka = boldRamk2;
        filledRamka = fillRamk2;
        for (var i = 0; i < buttons.Count && i <= TwoHoursButton; i++)
        {
            // Copied per pass because the listener captures the variable: capturing i itself would
            // make each button report the loop's final value.
            var code = i;
            var button = buttons[i].GetComponent<Button>();
            if (button == null) GameLog.Warning("Daily-bonus button " + i + " has no button to tap");
            else button.onClick.AddListener(() => buttonPressed(code), this);
        }
        updateButtonsState();
        updateUI();
        inited = true;
        getTimer?.TimesUpEvent.AddListener(updateUIForTwoHoursBonus, this);
        dialyTimer?.TimesUpEvent.AddListener(updateUIForDialyBonus, this);
        account?.rewardManager?.FiledLoadTwoHoursAdvert.AddListener(errorLoadTwoHours, this);
    }

    protected override void OnEnable()
    {
        // Does nothing until Start has finished its own first refresh and set inited.
        if (inited) updateUI();
    }

    public void updateUI()
    {
        updateButtonsState();
        updateUIForTwoHoursBonus();
        updateUIForDialyBonus();
    }

    public void updateButtonsState()
    {
        var social = account;
        if (social == null) return;
        var today = social.DayCount;
        for (var i = 0; i < 7 && i < buttons.Count; i++)
        {
            var button = buttons[i];
            // Days before today get 2, today gets 1 and later days 0: with DayCount 3, buttons 0
            // to 2 get 2, button 3 gets 1 and buttons 4 to 6 get 0.
            button.setState(i < today ? 2 : i == today ? 1 : 0);
            button.setDayCountFromIndex(i);
            if (button.count != null) button.count.text = social.getCountForDay(i);
        }
    }

    public void updateUIForDialyBonus()
    {
        var social = account;
        if (social == null || dialyTimer == null) return;
        var todayLabel = TodayButton(social)?.dayNumber;
        if (social.canGetRewardWithType(RewardEnum.Dialy))
        {
            if (todayLabel != null) todayLabel.text = Localization.Get(ShownTexts.Get);
            // The daily timer writes into the label of today's button, so it lets go of that label
            // once the label reads as ready.
            dialyTimer.text = null;
            return;
        }
        // Reassigned at every refresh because the label belongs to whichever button is today's,
        // and that follows DayCount.
        dialyTimer.text = todayLabel;
        StartCountdown(dialyTimer, social.secondsToRewardWithType(RewardEnum.Dialy));
    }

    public void updateUIForTwoHoursBonus()
    {
        var social = account;
        if (social == null || getTimer == null) return;
        if (social.canGetRewardWithType(RewardEnum.TwoHours))
        {
            if (getTimer.text != null) getTimer.text.text = Localization.Get(ShownTexts.Get);
            return;
        }
        StartCountdown(getTimer, social.secondsToRewardWithType(RewardEnum.TwoHours));
    }

    // A reward that is not ready with no time left to wait (the two-hour advert failed and its eight hours
    // are over) cannot become ready this run: a countdown would end at once and start itself again forever.
    private static void StartCountdown(UI_timer timer, long seconds)
    {
        if (seconds > 0)
        {
            timer.timerStart(seconds);
            return;
        }
        timer.started = false;
        timer.time = 0;
        if (timer.text != null) timer.text.text = Localization.Get(ShownTexts.bonusUnavailable);
    }

    public void errorLoadTwoHours()
    {
        GameLog.Error("ERROR two hours DIALY Bonus UI");
        updateUIForTwoHoursBonus();
    }

    public void buttonPressed(int code)
    {
        GameLog.Info("pressed_" + code + " inprocess=" + (inProcess ? "True" : "False"));
        var social = account;
        if (inProcess || social == null) return;
        if (social.serverAway)
        {
            // No answer from the server this run: its calendar is unknown. Asked again, it may be back.
            inProcess = true;
            loader?.SetActive(true);
            social.askServerAgain(known =>
            {
                // Must be cleared before the repeated buttonPressed below, which would otherwise
                // return at its inProcess test.
                inProcess = false;
                loader?.SetActive(false);
                updateUI();
                if (known) buttonPressed(code);
                else ShowAlert(ShownTexts.alert_noServer, cancel: false, null);
            });
            return;
        }
        // Of the day buttons only today's goes on: with DayCount 3, codes 3 and 7 pass and code 2
        // is silently ignored.
        if (code != TwoHoursButton && code != social.DayCount) return;
        currentRewardType = code == TwoHoursButton ? RewardEnum.TwoHours : RewardEnum.Dialy;
        if (!social.canGetRewardWithType(currentRewardType))
        {
            ShowAlert(ShownTexts.alert_sofar, cancel: false, null);
            return;
        }
        ShowAlert(ShownTexts.alert_showad, cancel: true, _ =>
        {
            inProcess = true;
            // A refusal that comes back before the call returns means no advert was there to show; the
            // player is told so, rather than the OK doing nothing.
            var starting = true;
            var refusedAtOnce = false;
            var started = social.getRewardWithType(currentRewardType, result =>
            {
                // Only a failure reported while getRewardWithType is still running counts as
                // refused at once; a later failure ends the process without this alert.
                if (starting && !result) refusedAtOnce = true;
                rewardFinishWithResult(result);
            }, loader);
            starting = false;
            if (!started || refusedAtOnce) ShowAlert(ShownTexts.alert_noad, cancel: false, null);
        });
    }

    public void rewardFinishWithResult(bool result)
    {
        inProcess = false;
        // A failed advert changes nothing here beyond freeing the buttons; a failed two-hour load
        // is redrawn through errorLoadTwoHours.
        if (!result) return;
        if (currentRewardType == RewardEnum.TwoHours)
        {
            updateUIForTwoHoursBonus();
            return;
        }
        updateButtonsState();
        updateUIForDialyBonus();
    }

    private UI_roundedButton? TodayButton(SocialManager social)
    {
        var today = social.DayCount;
        // Null when DayCount lies outside 0 to 6 or the list has no button for it; the daily
        // countdown then runs without a label.
        return today >= 0 && today < 7 && today < buttons.Count ? buttons[today] : null;
    }

    private static void ShowAlert(string key, bool cancel, Action<bool>? okPressed)
    {
        var alerts = MYGameManager.instance?.alertManager;
        if (alerts == null)
        {
            // Without an alert manager okPressed is never called, so no advert starts from this
            // path.
            GameLog.Warning("Daily bonus: no alert manager for \"" + key + "\"");
            return;
        }
        alerts.showAlert(Localization.Get(key), cancel, true, okPressed);
    }
}
