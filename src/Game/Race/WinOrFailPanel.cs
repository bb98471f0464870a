using Rampora.Engine.Core;
using Rampora.Engine.Storage;
using Rampora.Engine.UI;
using Rampora.Game.Menu.Profile;
using Rampora.Game.State;

namespace Rampora.Game.Race;

/// <summary>
/// The race result: the player's place badge, "YOU WIN" for a podium place or "YOU LOSE", and every racer's
/// row in place order with name and flag. A winner's row has no record bar.
/// </summary>
public sealed class WinOrFailPanel : Component
{
    public const string WinText = "YOU WIN", LoseText = "YOU LOSE";
    public static readonly Color WinColour = Color.FromBytes(60, 60, 60, 255);
    public static readonly Color LoseColour = Color.FromBytes(231, 15, 43, 255);
    /// <summary>Places up to this one win.</summary>
    public const int LastWinningPlace = 3;
    private static readonly Color[] Colours = PlaceColours.Build();

    public GameObject? StarsObj;
    /// <summary>One badge per place; index = place − 1.</summary>
    public GameObject?[] PositinNumberImages = [];
    public Text? WinningText, PlayerNameText;
    public UIPositionStatus? PlayerUiStatus, AI1UiStatus, AI2UiStatus, AI3UiStatus, AI4UiStatus;

    protected override void Start()
    {
        var manager = AIManager._instance;
        int place = manager?._ShowPositionPlayer?.PositionNumber ?? ShowPosition.NoPlace;
        for (int i = 0; i < PositinNumberImages.Length; i++) PositinNumberImages[i]?.SetActive(i == place - 1);

        var keeper = PositionManger._Instance;
        int keeperPlace = keeper?.PlayerPos?.PositionNumber ?? ShowPosition.NoPlace;
        bool win = keeperPlace >= 1 && keeperPlace <= LastWinningPlace;
        if (WinningText != null)
        {
            WinningText.text = win ? WinText : LoseText;
            WinningText.color = win ? WinColour : LoseColour;
        }
        string playerName = PlayerText.ShownName(Prefs.GetString(PrefKeys.PlayerName));
        if (PlayerNameText != null) PlayerNameText.text = playerName;

        var store = AIPlayersData.Instance;
        PlayerUiStatus?.gameObject.SetActive(true);
        for (int k = 0; k < AIManager.SlotCount; k++)
        {
            var row = Row(k);
            if (row == null) continue;
            bool racing = manager != null && manager.IsActive(k);
            row.gameObject.SetActive(racing);
            if (!racing) continue;
            var who = store?.Identity(AIPlayersData.Number(k));
            FillRow(row, who?.Name ?? "", who, who?.DriverImage, manager!.Marker(k)?.PositionNumber ?? ShowPosition.NoPlace);
        }
        if (PlayerUiStatus != null)
            FillRow(PlayerUiStatus, playerName, store?.Identity(Prefs.GetInt(PrefKeys.CountryName, CountryList.DefaultIndex)), null, place);
        SortRowsByPlace(manager, place);
    }

    /// <summary>
    /// Each row was put at its place's index as it was filled, in slot order; a later move can push an earlier
    /// row off its index. Placing them again from first place down leaves them in place order.
    /// </summary>
    private void SortRowsByPlace(AIManager? manager, int playerPlace)
    {
        for (int p = 1; p <= ShowPosition.NoPlace; p++)
        {
            if (PlayerUiStatus != null && playerPlace == p) PlayerUiStatus.transform.SetSiblingIndex(p - 1);
            for (int k = 0; k < AIManager.SlotCount && manager != null; k++)
                if (manager.IsActive(k) && Row(k) is { } row && (manager.Marker(k)?.PositionNumber ?? ShowPosition.NoPlace) == p)
                    row.transform.SetSiblingIndex(p - 1);
        }
    }

    /// <summary>The panel's animation shows the stars.</summary>
    public void acitveStarObject() => StarsObj?.SetActive(true);

    private static void FillRow(UIPositionStatus row, string name, AIplayersUIdata? who, Sprite? picture, int place)
    {
        row.ShowWho(name, who);
        row.ShowPlace(place);
        if (row.PlayerIconImage != null)
        {
            if (picture != null) row.PlayerIconImage.sprite = picture;
            // The portraits are one helmet: the place's colour tells the rows apart at a glance.
            row.PlayerIconImage.color = PlaceColours.Of(Colours, place);
        }
        if (place == 1 && row.RecordBarImage != null) row.RecordBarImage.enabled = false;
    }

    private UIPositionStatus? Row(int k) => k switch { 0 => AI1UiStatus, 1 => AI2UiStatus, 2 => AI3UiStatus, 3 => AI4UiStatus, _ => null };
}
