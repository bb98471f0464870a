using System.Globalization;
using Rampora.Engine.Core;
using Rampora.Engine.UI;

namespace Rampora.Game.Race;

/// <summary>One racer's row in the standings: place, name, flag, place badge and record bar.</summary>
public sealed class UIPositionStatus : Component
{
    public Text? PositionText, NameText;
    public Image? CountryFlagImage, PlayerIconImage, RecordBarImage;

    /// <summary>Sorts the row among its siblings by place and writes the place.</summary>
    public void ShowPlace(int place)
    {
        transform.SetSiblingIndex(Math.Max(0, place - 1));
        if (PositionText != null) PositionText.text = place.ToString(CultureInfo.InvariantCulture);
    }

    public void ShowWho(string name, AIplayersUIdata? identity)
    {
        if (NameText != null) NameText.text = name;
        if (CountryFlagImage != null) CountryFlagImage.sprite = identity?.CountryFlag;
    }
}
