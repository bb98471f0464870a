namespace Rampora.Game.Menu;

/// <summary>Which layer of the menu is in front.</summary>
public enum GamePanel
{
    Menu = 0,
    Mode = 1,
    Levels = 2,
    Garage = 3,
    VS = 4,
}
