using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Storage;
using Rampora.Engine.Timing;
using Rampora.Engine.UI;
using Rampora.Game.State;
using Rampora.Game.State.Audio;

namespace Rampora.Game.Menu.DailyReward;

/// <summary>
/// The daily reward: one claim per calendar day in a cycle of seven (diamonds every day, a car on days 3 and 6).
/// The panel pops up by itself when the menu starts and a reward is due, until the player has dismissed it
/// once in this run; the gift button opens it at any time. Dates come from the engine's clock.
/// </summary>
public class DailyBaseStartReward : Component
{
    public static DailyBaseStartReward? _instance { get => slot.Value; set => slot.Value = value; }
    private static readonly EngineLocal<DailyBaseStartReward> slot = new();

    /// <summary>The reward panels were dismissed once in this run: no more pop-ups until the game restarts.</summary>
    public static bool OnceDailyRewardPanelHide { get => GameSession.Current.DailyRewardPanelHidden; set => GameSession.Current.DailyRewardPanelHidden = value; }

    public DateTime CurrentDate;
    public DateTime TargetDate = DateTime.MinValue;
    public int dailyRewardCounter;
    public bool IsFromMainMenu;

    public GameObject? DailyRewardPanel;
    public GameObject[] DayClaimedImg = Array.Empty<GameObject>();
    public GameObject[] DayGlowImg = Array.Empty<GameObject>();
    public GameObject? RewardTextPanel;
    public Text? rewardDisplayText;
    public GameObject? CrossBtnOfDailyRewardObj;
    public Button? ClaimBtnObj;
    public GameObject? ClaimBtnFlayer;
    public GameObject? DefaultRewardObj;
    public GameObject? Day3RewardObj;
    public GameObject? Day6RewardObj;

    /// <summary>Whether the reward was due at the last check.</summary>
    public bool IsDue { get; private set; }

    protected override void Start()
    {
        IsFromMainMenu = false;
        if (_instance == null || _instance.IsDestroyed) _instance = this;
        SetActive(DailyRewardPanel, false);
        SetActive(RewardTextPanel, false);
        SetActive(CrossBtnOfDailyRewardObj, false);

        Prepare();
        if (IsDue && !OnceDailyRewardPanelHide)
        {
            SetActive(DailyRewardPanel, true);
            LightGlow();
            mainSceneHandler.Logs("target date and current date are equal");
        }
        else if (!IsDue)
        {
            mainSceneHandler.Logs("target date in greater");
        }
        ShowClaimedMarks();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>The gift button: the panel with its close button, due or not.</summary>
    public void ShowDailyRewardFromMainMenu()
    {
        IsFromMainMenu = true;
        SetActive(CrossBtnOfDailyRewardObj, true);
        WhenPanelTrueFtn();
    }

    public void WhenPanelTrueFtn()
    {
        SetActive(RewardTextPanel, false);
        GlowsOff();
        Prepare();
        if (IsDue && !OnceDailyRewardPanelHide)
        {
            LightGlow();
        }
        else if (!IsDue)
        {
            if (ClaimBtnObj != null) ClaimBtnObj.interactable = false;
            SetActive(ClaimBtnFlayer, false);
        }
        SetActive(DailyRewardPanel, true);
        ShowClaimedMarks();
    }

    public void ClaimDailyRewardBtn()
    {
        if (ClaimBtnObj != null && !ClaimBtnObj.interactable) return;
        SetActive(DefaultRewardObj, false);
        SetActive(Day3RewardObj, false);
        SetActive(Day6RewardObj, false);

        int counter = Prefs.GetInt(PrefKeys.DailyRewardCounter);
        if (DailyRewardSchedule.TryGet(counter, out var day))
        {
            SetActive(day.Car == 1 ? Day3RewardObj : day.Car == 7 ? Day6RewardObj : DefaultRewardObj, true);
            Prefs.SetInt(PrefKeys.DailyRewardCounter, counter + 1);
            StoredCount.AddTo(PrefKeys.TotalCash, day.Diamonds);
            string text = DailyRewardSchedule.ReceivedText(day.Diamonds);
            if (day.GivesCar)
            {
                Prefs.SetString(PrefKeys.Bike(day.Car), PrefValues.CarOwned);
                text = DailyRewardSchedule.CarText(day.Diamonds);
            }
            if (rewardDisplayText != null) rewardDisplayText.text = text;
        }

        dailyRewardCounter = Prefs.GetInt(PrefKeys.DailyRewardCounter);
        ShowClaimedMarks();
        GlowsOff();
        if (ClaimBtnObj != null) ClaimBtnObj.interactable = false;
        SetActive(ClaimBtnFlayer, false);
        SetActive(RewardTextPanel, true);

        Prefs.SetString(PrefKeys.DailyRewardTime, RewardTime.Write(Time.Now.AddDays(1)));
        IsDue = false;
        AudioManager.instance?.coinPurPlay();
    }

    public void HideDailyRewardPanelsBtnFtn()
    {
        SetActive(DailyRewardPanel, false);
        SetActive(RewardTextPanel, false);
        OnceDailyRewardPanelHide = true;
        mainSceneHandler.instance?.PlayBtnSound();
    }

    /// <summary>Reads the clock and the store; a full cycle starts again only once the next reward is due.</summary>
    private void Prepare()
    {
        CurrentDate = Time.Now;
        if (!Prefs.HasKey(PrefKeys.DailyRewardCounter)) Prefs.SetInt(PrefKeys.DailyRewardCounter, 0);
        if (!Prefs.HasKey(PrefKeys.DailyRewardTime)) Prefs.SetString(PrefKeys.DailyRewardTime, RewardTime.Write(CurrentDate));

        dailyRewardCounter = Prefs.GetInt(PrefKeys.DailyRewardCounter);
        string stored = Prefs.GetString(PrefKeys.DailyRewardTime);
        if (RewardTime.TryRead(stored, out var target)) TargetDate = target;
        else Log.Warn($"The daily reward's stored time '{stored}' cannot be read; {(TargetDate == DateTime.MinValue ? "the reward is due now" : "keeping the last one read")}.");

        IsDue = RewardTime.IsDue(CurrentDate, TargetDate);
        if (!IsDue && RewardTime.IsBeyondNextDay(CurrentDate, TargetDate))
        {
            Log.Warn($"The daily reward's stored time '{stored}' is more than a day ahead of the clock; the reward is due now.");
            IsDue = true;
        }
        // A counter outside 0-7 (a damaged store) starts a new cycle too, rather than paying nothing for ever.
        if (IsDue && (dailyRewardCounter >= DailyRewardSchedule.Days || dailyRewardCounter < 0))
        {
            dailyRewardCounter = 0;
            Prefs.SetInt(PrefKeys.DailyRewardCounter, 0);
        }
    }

    private void LightGlow()
    {
        GlowsOff();
        if (dailyRewardCounter < DailyRewardSchedule.Days && dailyRewardCounter < DayGlowImg.Length)
            SetActive(DayGlowImg[dailyRewardCounter], true);
    }

    private void GlowsOff()
    {
        foreach (var g in DayGlowImg) SetActive(g, false);
    }

    private void ShowClaimedMarks()
    {
        int claimed = Prefs.GetInt(PrefKeys.DailyRewardCounter);
        for (int i = 0; i < DayClaimedImg.Length; i++) SetActive(DayClaimedImg[i], i < claimed);
    }

    private static void SetActive(GameObject? go, bool active)
    {
        if (go != null && go.activeSelf != active) go.SetActive(active);
    }
}
