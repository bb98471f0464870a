using Rampora.Engine.Core;
using Rampora.Engine.UI;
using Rampora.Game.Level;
using Rampora.Game.Level.Setup;
using Rampora.Game.State;

namespace Rampora.Game.Garage.Gift;

/// <summary>The gift-car panel of the race scenes: the car given for a level, before or after it is played.</summary>
public class CarGiftUiPanel : Component
{
    public Image? GiftCarImg;
    // Pictures by car number (index + 1): Car3Sp shows car 2 ... Car12Sp shows car 11.
    public Sprite? Car3Sp, Car4Sp, Car5Sp, Car6Sp, Car7Sp, Car8Sp, Car9Sp, Car10Sp, Car11Sp, Car12Sp;
    public GameObject? LevelStartObj;
    public GameObject? LevelCompleteObj;

    private static PlayerType Mode => GameSession.Current.PlayerType;

    protected override void OnEnable()
    {
        if (Mode != PlayerType.MultiPlayer && Mode != PlayerType.Mode6) return;
        LevelCompleteObj?.SetActive(false);
        LevelStartObj?.SetActive(false);

        int car = GiftCarSchedule.GiftCar(Mode, ChangePlayerInGamePlayTest.LevelNumber);
        var picture = car >= 0 ? CarSprite(car) : null;
        if (GiftCarImg != null && picture != null) GiftCarImg.sprite = picture;

        bool finished = GameManager.instance?.IsLevelComplete ?? false;
        (finished ? LevelCompleteObj : LevelStartObj)?.SetActive(true);
    }

    /// <summary>The picture of car <paramref name="car"/>, or null when the panel has none for it.</summary>
    public Sprite? CarSprite(int car) => car switch
    {
        2 => Car3Sp, 3 => Car4Sp, 4 => Car5Sp, 5 => Car6Sp, 6 => Car7Sp,
        7 => Car8Sp, 8 => Car9Sp, 9 => Car10Sp, 10 => Car11Sp, 11 => Car12Sp,
        _ => null,
    };

    public void OnBtnStart() => HideAndShowLevel();

    public void OnBtnStartCross() => HideAndShowLevel();

    // The ad layer's bottom area would come back here; there is none in this build.
    public void OnBtnSCompleteCross() => gameObject.SetActive(false);

    public void OnBtnDriveNow()
    {
        gameObject.SetActive(false);
        ChangePlayerInGamePlayTest.SelectGiftCar();
    }

    private void HideAndShowLevel()
    {
        gameObject.SetActive(false);
        var setup = ChangePlayerInGamePlayTest._instance;
        if (setup != null && !setup.IsDestroyed) setup.ActiveCarAndLevelAfterUIGiftPanel();
    }
}
