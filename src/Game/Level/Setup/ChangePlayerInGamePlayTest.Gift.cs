using Rampora.Engine.Storage;
using Rampora.Game.Garage.Gift;
using Rampora.Game.State;
using Rampora.Game.State.Audio;

namespace Rampora.Game.Level.Setup;

// Gift cars: some race levels give a car away when they are finished.
public partial class ChangePlayerInGamePlayTest
{
    /// <summary>
    /// Gives the level's gift car when it is not owned yet, and shows the gift panel. It needs no set-up in the
    /// scene: the stunt races have none and give their cars all the same.
    /// </summary>
    public static void UnlockGiftCarOnLevelComplete()
    {
        int car = GiftCarSchedule.GiftCar(GameSession.Current.PlayerType, LevelNumber);
        if (car < 0) return;
        string key = PrefKeys.Bike(car);
        if (Prefs.GetString(key) == PrefValues.CarOwned) return;
        Prefs.SetString(key, PrefValues.CarOwned);

        var panel = GameManager.instance?.CarsGiftPanel;
        if (panel != null && !panel.IsDestroyed) panel.SetActive(true);
        var audio = AudioManager.instance;
        if (audio != null && !audio.IsDestroyed) audio.PlayCarGiftSound();
    }

    /// <summary>The next level is driven with this level's gift car.</summary>
    public static void SelectGiftCar()
    {
        int car = GiftCarSchedule.GiftCar(GameSession.Current.PlayerType, LevelNumber);
        if (car >= 0) Prefs.SetInt(PrefKeys.BikeCostume, car);
    }
}
