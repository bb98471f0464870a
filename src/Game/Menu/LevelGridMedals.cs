using Rampora.Engine.Core;
using Rampora.Engine.UI;
using Rampora.Game.State;

namespace Rampora.Game.Menu;

/// <summary>
/// The single-player grid's medals: each time the panel shows, every level button shows the best medal
/// stored for its level in the corner (nothing for a level without one).
/// </summary>
public sealed class LevelGridMedals : Component
{
    public GameObject?[] Badges = Array.Empty<GameObject?>();
    public Image?[] Discs = Array.Empty<Image?>();
    public Text?[] Letters = Array.Empty<Text?>();

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        for (int i = 0; i < Badges.Length; i++)
        {
            var medal = LevelMedals.Stored(i);
            var badge = Badges[i];
            if (badge == null || badge.IsDestroyed) continue;
            badge.SetActive(medal != Medal.None);
            if (medal == Medal.None) continue;
            if (i < Discs.Length && Discs[i] is { } disc) disc.color = LevelMedals.Colour(medal);
            if (i < Letters.Length && Letters[i] is { } letter) letter.text = LevelMedals.Name(medal)[..1];
        }
    }
}
