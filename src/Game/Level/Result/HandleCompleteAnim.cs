using System.Collections;
using System.Globalization;
using Rampora.Engine.Animation;
using Rampora.Engine.Audio;
using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Storage;
using Rampora.Engine.Timing;
using Rampora.Engine.UI;
using Rampora.Game.Level.Setup;
using Rampora.Game.State;
using Rampora.Game.State.Audio;

namespace Rampora.Game.Level.Result;

/// <summary>
/// The result panel's reveal: the title, the level-time count-up, the best-time badge and the keyframe
/// operations the panel's animation calls as it plays. The panel is switched on by the level controller
/// once the level has ended, so everything here reads the ended level.
/// </summary>
public class HandleCompleteAnim : Component
{
    public const string ShowTimeParameter = "showTime";
    public const string TimerEndParameter = "timerEnd";
    public const string ShowNextButtonParameter = "showNextBtn";
    public const string StarCompleteState = "OnStarComplete";

    /// <summary>The count-up takes this many frames, whatever the level time.</summary>
    public const int CountUpFrames = 50;

    /// <summary>The new-best-time badge.</summary>
    public GameObject? RecordImg;
    public Text? BlueText, WhiteText;
    /// <summary>Parameters "showTime", "timerEnd", "showNextBtn" (bools) and state "OnStarComplete".</summary>
    public Animator? animtr;
    /// <summary>The count-up, "mm:ss".</summary>
    public Text? CounterText;
    public AudioClip? CounterTick, startSound;
    public AudioSource? AdSource;
    public GameObject[] Stars = [];
    /// <summary>The main button's label.</summary>
    public Text? ButtonText;
    /// <summary>Decorations shown only after a failure / only after a completion.</summary>
    public GameObject? FailObj, CompObj;

    /// <summary>Count-up state: the next tick time, the seconds shown and the seconds to reach.</summary>
    public float TickTimer, TimerCounter, TestTime;
    public bool isCounter;

    /// <summary>The flying diamonds of the same panel; the animation switches them on. Found on the panel when not set.</summary>
    public GenrateDiamond? DiamondGenerator;

    private bool timerEndSent;
    private int shownSeconds = -1;

    private static GameManager? Level => GameManager.instance is { IsDestroyed: false } gm ? gm : null;

    /// <summary>The level ended in a failure (the panel's fail form).</summary>
    public bool IsFailForm => Level?.IsLevelFail ?? false;

    protected override void OnEnable()
    {
        TimerCounter = 0f;
        float hidden = Level?.HiddenTimer ?? 0f;
        TestTime = float.IsFinite(hidden) && hidden > 0f ? hidden : 0f;
    }

    protected override void Start()
    {
        ShowTitle();
        TickTimer = 0f;
        TimerCounter = 0f;
        isCounter = false;
        timerEndSent = false;
        shownSeconds = -1;
        ShowBestTimeRecord();
    }

    private void ShowTitle()
    {
        var level = Level;
        int n = (level?.SceneLevelIndex ?? ChangePlayerInGamePlayTest.LevelNumber) + 1;
        string number = n.ToString(CultureInfo.InvariantCulture);
        if (!IsFailForm)
        {
            SetText(WhiteText, "Level " + number + " <color=#32fe45>Complete</color>");
            SetText(BlueText, "Level " + number + " Complete");
            SetText(ButtonText, "Next");
            Show(CompObj, true);
            Show(FailObj, false);
            return;
        }
        SetText(WhiteText, "Level " + number + " <color=#ff132f>Fail</color>");
        SetText(BlueText, "Level " + number + " Fail");
        Show(FailObj, true);
        Show(CompObj, false);
        for (int i = 0; i < Stars.Length; i++) Show(Stars[i], false);
        var audio = AudioManager.instance;
        if (audio != null && !audio.IsDestroyed) audio.PlayFailPanelSound();
    }

    /// <summary>A completion of a numbered level keeps the shortest time; the badge shows only for a strictly shorter one.</summary>
    private void ShowBestTimeRecord()
    {
        var level = Level;
        var mode = GameSession.Current.PlayerType;
        if (level == null || IsFailForm || !level.IsLevelComplete || !GameManager.IsLevelMode(mode))
        {
            Show(RecordImg, false);
            return;
        }
        string key = PrefKeys.BestTime(mode, level.StoredLevelIndex);
        // Only a positive, finite float is a record to beat: anything else stored there (an integer, a text,
        // zero, a negative time) would otherwise stand for ever.
        float best = Prefs.GetFloat(key, float.NaN);
        if (float.IsFinite(best) && best > 0f && TestTime >= best)
        {
            Show(RecordImg, false);
            return;
        }
        Prefs.SetFloat(key, TestTime);
        Show(RecordImg, true);
    }

    protected override void Update()
    {
        if (!isCounter) return;
        if (TimerCounter < TestTime)
        {
            float now = Time.time;
            if (now > TickTimer)
            {
                TickTimer = now + 0.1f;
                if (AdSource != null && CounterTick != null) AdSource.PlayOneShot(CounterTick, 1f);
            }
            TimerCounter = Mathf.MoveTowards(TimerCounter, TestTime, TestTime / CountUpFrames);
            ShowCounter();
        }
        // A level with no running time (or one already counted) still ends the count-up, so the panel goes on.
        if (TimerCounter >= TestTime && !timerEndSent)
        {
            timerEndSent = true;
            ShowCounter();
            StartCoroutine(SendTimerEnd());
        }
    }

    private void ShowCounter()
    {
        int seconds = (int)TimerCounter;
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        SetText(CounterText, FormatMinutesSeconds(TimerCounter));
    }

    /// <summary>Minutes and seconds of the time span, two digits each; whole hours are dropped (3,700 s shows "01:40").</summary>
    public static string FormatMinutesSeconds(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f) seconds = 0f;
        var span = TimeSpan.FromSeconds(seconds);
        return span.Minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + span.Seconds.ToString("00", CultureInfo.InvariantCulture);
    }

    private IEnumerator SendTimerEnd()
    {
        yield return new WaitForSeconds(0f);
        animtr?.SetBool(TimerEndParameter, true);
    }

    // ---- Keyframe operations of the reveal animation ----

    public void __ChangeValueOffTimeBack() => animtr?.SetBool(ShowTimeParameter, true);

    public void ___IsCounterValue() => isCounter = true;

    public void __PlayStarSound()
    {
        if (AdSource != null && startSound != null) AdSource.PlayOneShot(startSound, 1f);
    }

    public void __CallOnLevelFail()
    {
        if (IsFailForm) animtr?.Play(StarCompleteState);
    }

    public void __EnableDiamondGenrationScript()
    {
        var generator = DiamondGenerator ?? GetComponent<GenrateDiamond>() ?? GetComponentInChildren<GenrateDiamond>(includeInactive: true);
        if (generator == null) return;
        generator.Panel ??= this;
        generator.enabled = true;
    }

    public void _PlayUiStarSound()
    {
        var audio = AudioManager.instance;
        if (audio != null && !audio.IsDestroyed) audio.PlayUiStarSound();
    }

    /// <summary>The prompts after the diamonds have flown: the gift car, the rate prompt, then the panel's buttons.</summary>
    public IEnumerator __CallPopupsOnComplete()
    {
        yield return new WaitForSeconds(1f);
        var level = Level;
        if (!IsFailForm) ChangePlayerInGamePlayTest.UnlockGiftCarOnLevelComplete();
        level?.ShowRateUsPanel();
        animtr?.SetBool(ShowNextButtonParameter, true);
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null && !text.IsDestroyed) text.text = value;
    }

    private static void Show(GameObject? go, bool shown)
    {
        if (go != null && !go.IsDestroyed) go.SetActive(shown);
    }
}
