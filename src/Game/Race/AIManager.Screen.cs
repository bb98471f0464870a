using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Storage;
using Rampora.Engine.Timing;
using Rampora.Engine.UI;
using Rampora.Game.Level;
using Rampora.Game.Menu.Profile;
using Rampora.Game.State;

namespace Rampora.Game.Race;

// The race screen: the progress bar's icons and the standings rows.
public sealed partial class AIManager
{
    /// <summary>Where on the bar a racer that has passed <paramref name="positionCounter"/> markers stands; 0 on a track without markers.</summary>
    public float IconXPosition(int positionCounter)
        => TotalNumOfCollder > 0 ? BarLength / TotalNumOfCollder * positionCounter : 0f;

    protected override void Update()
    {
        var level = GameManager.instance;
        // In play rather than started: a Mode7 race runs without the level timer but its bar still moves.
        if (level == null || !level.IsInPlay) return;
        float t = Time.deltaTime * IconMoveSpeed;
        for (int k = 0; k < SlotCount; k++)
            if (IsActive(k)) MoveIcon(Bar(k), Marker(k), t);
        MoveIcon(BarStatusPlayer, _ShowPositionPlayer, t);
    }

    private void MoveIcon(RectTransform? icon, ShowPosition? racer, float t)
    {
        if (icon == null || icon.IsDestroyed) return;
        var at = icon.transform;
        float target = IconXPosition(racer != null && !racer.IsDestroyed ? racer.PositionCounter : 0);
        at.localPosition = new Vector3(Mathf.Lerp(at.localPosition.X, target, t), 0f, 0f);
    }

    /// <summary>Each row sorted by its racer's place, with the place's number and colour.</summary>
    public void UpdateUiPosition()
    {
        ShowRowPlace(PlayerUiStatus, _ShowPositionPlayer);
        for (int k = 0; k < SlotCount; k++)
            if (IsActive(k)) ShowRowPlace(Row(k), Marker(k));
    }

    private void ShowRowPlace(UIPositionStatus? row, ShowPosition? racer)
    {
        if (row == null || row.IsDestroyed || racer == null) return;
        row.ShowPlace(racer.PositionNumber);
        if (row.PlayerIconImage != null) row.PlayerIconImage.color = PlaceColours.Of(PositionUiColors, racer.PositionNumber);
    }

    /// <summary>Names and flags on the rows: the player's own, and each racing slot's identity.</summary>
    public void AssingAiPlayerUiData()
    {
        var store = AIPlayersData.Instance;
        if (PlayerUiStatus != null) PlayerUiStatus.ShowWho(PlayerText.ShownName(Prefs.GetString(PrefKeys.PlayerName)), store?.Identity(Prefs.GetInt(PrefKeys.CountryName, CountryList.DefaultIndex)));
        for (int k = 0; k < SlotCount; k++)
        {
            var row = Row(k);
            if (!IsActive(k) || row == null) continue;
            var who = store?.Identity(Number(k));
            row.ShowWho(who?.Name ?? "", who);
        }
    }
}
