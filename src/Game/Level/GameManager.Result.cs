using Rampora.Game.Services.Remote;
using System.Collections;
using System.Globalization;
using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Storage;
using Rampora.Engine.Timing;
using Rampora.Game.Level.Setup;
using Rampora.Game.State;

namespace Rampora.Game.Level;

// The end of a level: completion and failure, the bonuses they pay, the fireworks finish, the race result
// panel and the rate prompt.
public partial class GameManager
{
    /// <summary>Stars every completion adds, replays included.</summary>
    public const int StarsPerCompletion = 10;

    public const float FireworksSeconds = 7f;
    public const float WinPositionPanelSeconds = 4.5f;

    // Failure time bonus by whole minutes played: [min, max) for 0-1, 1-2, ... 5-6 minutes; 6 and over is the last row.
    private static readonly (int Min, int Max)[] failTimeBonus =
        [(40, 50), (90, 100), (140, 150), (190, 200), (240, 250), (290, 300), (300, 350)];

    // A level ends once; these stop a second completion or failure from paying twice.
    private bool completionProcessed;
    private bool failureProcessed;
    private Coroutine? fireworksRoutine;
    private Coroutine? winPanelRoutine;

    /// <summary>The level has been completed (the caller has set <see cref="IsLevelComplete"/>): progress, stars and bonuses, then the result panel.</summary>
    public void LevelComplete()
    {
        if (completionProcessed || failureProcessed)
        {
            Log.Warn("The level has already ended; a second end is ignored.");
            return;
        }
        completionProcessed = true;
        IsLevelComplete = true;
        StopRevival();

        var mode = Mode;
        int levelIndex = StoredLevelIndex;
        ShowLevelObject(false);
        LogLevelEvent("_complete_level_", mode, levelIndex);
        ShowCarObject(false);
        SetEngineSound(false);
        Show(GamePlayPanel, false);
        Show(CompletePanel, true);
        ShowBottomContent(true);
        LowerMusicForResult();

        StoredCount.AddTo(PrefKeys.Stars, StarsPerCompletion);
        if (IsLevelMode(mode)) LevelProgress.RecordCompletion(mode, levelIndex);

        CalcuLateScore();
    }

    /// <summary>The attempt has failed: the fail fade, the result panel in its fail form and the fail bonus.</summary>
    public void LevelFail()
    {
        if (completionProcessed || failureProcessed)
        {
            Log.Warn("The level has already ended; a second end is ignored.");
            return;
        }
        failureProcessed = true;
        StopRevival();

        LogLevelEvent("_fail_level_", Mode, StoredLevelIndex);
        ShowLevelObject(false);
        ShowCarObject(false);
        HideAiCars();
        IsLevelFail = true;
        Show(RevivalPanel, false);

        Release(DrivenBody);
        fadeOut = StartCoroutine(FailFade());

        Show(CompletePanel, true);
        LowerMusicForResult();
        CalcuLateScore();
    }

    /// <summary>
    /// The bonuses of the level that has just ended, added to the diamond balance and shown on the result panel.
    /// Draws are whole numbers from [min, max).
    /// </summary>
    public void CalcuLateScore()
    {
        if (IsLevelComplete)
        {
            TimeBonus = random.Next(400, 500);
            StuntBonus = random.Next(150, 200);
            SavePointBonus = SavePointCounter * 50;
        }
        else if (IsLevelFail)
        {
            var (min, max) = FailTimeBonusRange(HiddenTimer);
            TimeBonus = random.Next(min, max);
            StuntBonus = SavePointCounter / 2 * 30;
            SavePointBonus = SavePointCounter * 10;
        }
        TotalBonus = StuntBonus + TimeBonus + SavePointBonus + DiamondPickupCounter;
        int cash = StoredCount.Add(Prefs.GetInt(PrefKeys.TotalCash), TotalBonus);
        Prefs.SetInt(PrefKeys.TotalCash, cash);

        SetText(TimeBonusText, Thousands(TimeBonus));
        SetText(StuntBonusText, Thousands(StuntBonus));
        SetText(SavePointBonusText, Thousands(SavePointBonus));
        SetText(AirSpeedBonusText, Thousands(DiamondPickupCounter));
        SetText(TotalBonusText, Thousands(TotalBonus));
        SetText(DiamondText, Thousands(cash));
        SetText(StarsText, Thousands(Prefs.GetInt(PrefKeys.Stars)));
    }

    /// <summary>The failure time bonus's range for a level time in seconds (a time that is not a number counts as none).</summary>
    internal static (int Min, int Max) FailTimeBonusRange(float levelSeconds)
    {
        if (!float.IsFinite(levelSeconds) || levelSeconds < 0f) levelSeconds = 0f;
        float minutes = levelSeconds / 60f;
        int row = minutes >= failTimeBonus.Length - 1 ? failTimeBonus.Length - 1 : (int)minutes;
        return failTimeBonus[row];
    }

    private static void LowerMusicForResult()
    {
        // Only for the result screen: the next scene puts the stored volume back.
        var audio = Audio;
        if (audio != null && audio.GameMusicVolume != 0f) audio.SetMusicVolume(ResultMusicVolume);
    }

    private static void ShowLevelObject(bool shown)
    {
        var setup = ChangePlayerInGamePlayTest._instance;
        if (setup == null || setup.IsDestroyed) return;
        int index = setup.LevelNumberIndex;
        if ((uint)index < (uint)setup.Levels.Length) Show(setup.Levels[index], shown);
    }

    /// <summary>A finish with fireworks: they play for seven seconds (or until skipped), then the level completes.</summary>
    public void ShowFireWorksPanel(GameObject? obj)
    {
        FireWorksObj = obj;
        Show(FireworksPanel, true);
        Show(PlayerCamera, false);
        StopCoroutine(fireworksRoutine);
        fireworksRoutine = StartCoroutine(FireworksThenComplete());
    }

    private IEnumerator FireworksThenComplete()
    {
        yield return new WaitForSeconds(FireworksSeconds);
        fireworksRoutine = null;
        EndFireworks();
        LevelComplete();
    }

    public void OnButtonSkipFireWorks()
    {
        ShowBottomContent(true);
        StopCoroutine(fireworksRoutine);
        fireworksRoutine = null;
        EndFireworks();
        LevelComplete();
        PlayButtonSound();
    }

    private void EndFireworks()
    {
        Show(FireworksPanel, false);
        Show(FireWorksObj, false);
        Show(PlayerCamera, true);
    }

    /// <summary>The race result panel: shown for four and a half seconds, then the level completes whatever the place.</summary>
    public void ShowWinPositionPanel()
    {
        if (winPanelRoutine != null) return;
        Show(WinFailPositionPanel, true);
        winPanelRoutine = StartCoroutine(WinPositionPanelThenComplete());
    }

    private IEnumerator WinPositionPanelThenComplete()
    {
        yield return new WaitForSeconds(WinPositionPanelSeconds);
        Show(WinFailPositionPanel, false);
        Show(PlayerCamera, true);
        HideAiCars();
        LevelComplete();
        ShowBottomContent(true);
    }

    /// <summary>After the result: the remote switch picks an in-app review on some levels, or the rate panel on level 5.</summary>
    public void ShowRateUsPanel()
    {
        int level = SceneLevelIndex;
        if (RemoteValues.Current.Boolean(RemoteValues.InAppReview))
        {
            if (level == 0 || level % 4 == 3) AdLayer?.RequestInAppReview();
        }
        else if (level == 4)
        {
            Show(RateUsPanel, true);
        }
    }
}
