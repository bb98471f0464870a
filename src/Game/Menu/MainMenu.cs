using Rampora.Engine.Core;
using Rampora.Engine.Platform;
using Rampora.Engine.Storage;
using Rampora.Game.State;
using Rampora.Game.State.Audio;
using Rampora.Game.State.Links;

namespace Rampora.Game.Menu;

/// <summary>The menu's small buttons: help, quit, the store page, our other games; and the steering default.</summary>
public class MainMenu : Component
{
    /// <summary>The help card this component closes.</summary>
    public GameObject? profilePanel;

    protected override void Start()
    {
        string control = Prefs.GetString(PrefKeys.BikeControl);
        if (control != PrefValues.ControlTilt && control != PrefValues.ControlButtons)
            Prefs.SetString(PrefKeys.BikeControl, PrefValues.ControlButtons);
    }

    public void helpClose()
    {
        if (profilePanel != null) profilePanel.SetActive(false);
        AudioManager.instance?.PlayButtonYes();
    }

    /// <summary>The quit confirmation's yes: everything stored is on disk before the program ends.</summary>
    public void quitYes()
    {
        AudioManager.instance?.PlayButtonYes();
        Prefs.Flush();
        Platform.Quit();
    }

    public void RateUsBtn()
    {
        GameLinks.Open(GameLinks.StorePage);
        AudioManager.instance?.PlayButtonYes();
    }

    public void tryIt()
    {
        GameLinks.Open(GameLinks.PublisherSearch);
        AudioManager.instance?.PlayButtonYes();
    }
}
