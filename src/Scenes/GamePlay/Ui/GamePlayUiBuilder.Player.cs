using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.UI;
using Rampora.Game.Level.Finish;
using Rampora.Game.Menu.Profile;
using static Rampora.Scenes.GamePlay.Ui.GamePlayUiStyle;

namespace Rampora.Scenes.GamePlay.Ui;

// The driver's chip on the result window: the profile picture and the player's name, filled in when the
// panel starts (the name from the store, the picture carried over from the menu).
public static partial class GamePlayUiBuilder
{
    /// <summary>The profile picture's tint: the player's own colour, as on the menu's profile card.</summary>
    public static readonly Color PlayerTint = new(0.99f, 0.63f, 0.09f);

    private static void BuildPlayerChip(Transform window, GameObject panel)
    {
        var chip = Shape(window, "Player", new Vector2(-300f, 140f), new Vector2(200f, 70f), Row, 35f);
        var portrait = UiFactory.CreateRect(chip.transform, "Picture", new Vector2(-64f, 0f), new Vector2(56f, 56f)).gameObject.AddComponent<RawImage>();
        portrait.texture = DriverPortrait.Helmet.texture;
        portrait.color = PlayerTint;
        portrait.raycastTarget = false;
        Label(chip.transform, "Caption", "DRIVER", new Vector2(36f, 14f), new Vector2(122f, 22f), 15, TextAnchor.MiddleLeft, Muted, bold: true);
        var name = Label(chip.transform, "PlayerName", PlayerText.DefaultName, new Vector2(36f, -10f), new Vector2(122f, 30f), 22, TextAnchor.MiddleLeft, Color.white, bold: true);
        name.horizontalOverflow = HorizontalWrapMode.Overflow;
        name.resizeTextForBestFit = true;
        name.resizeTextMinSize = 12;
        name.resizeTextMaxSize = 22;
        name.supportRichText = false;

        // One window serves completion and failure, so both dialogs share the name and the picture.
        var labels = panel.AddComponent<CompFailSet>();
        labels.playerNameCd = labels.playerNameFd = name;
        labels.compDlgPic = labels.failDlgPic = portrait;
    }
}
