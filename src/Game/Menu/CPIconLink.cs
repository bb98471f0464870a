using Rampora.Engine.Core;
using Rampora.Game.State;
using Rampora.Game.State.Links;

namespace Rampora.Game.Menu;

/// <summary>
/// The cross-promotion tile: one of our other games at a time, moving on to the next each time the menu
/// shows its banner, across scene loads.
/// </summary>
public class CPIconLink : Component
{
    /// <summary>The icon shown next; starts at 0 with every run.</summary>
    public static int IconIndex { get => GameSession.Current.CrossPromotionIcon; set => GameSession.Current.CrossPromotionIcon = value; }

    public GameObject[] AdIcons = Array.Empty<GameObject>();

    public void ChangeCPIcon()
    {
        if (AdIcons.Length == 0) return;
        if ((uint)IconIndex >= (uint)AdIcons.Length) IconIndex = 0;
        foreach (var icon in AdIcons) icon?.SetActive(false);
        AdIcons[IconIndex]?.SetActive(true);
        IconIndex = (IconIndex + 1) % AdIcons.Length;
    }

    public void Ad1BtnLink() => Open(0);
    public void Ad2BtnLink() => Open(1);
    public void Ad3BtnLink() => Open(2);

    private static void Open(int game)
    {
        mainSceneHandler.OpenLinkOrSaySo(GameLinks.OtherGames[game]);
        mainSceneHandler.instance?.PlayBtnSound();
    }
}
