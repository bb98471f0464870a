using Rampora.Engine.Core;
using Rampora.Engine.Storage;
using Rampora.Engine.UI;
using Rampora.Game.State;

namespace Rampora.Game.Garage;

/// <summary>Shows the diamond balance; rewrites the text only when the balance changes.</summary>
public sealed class DiamondBalanceText : Component
{
    public Text? text;
    private int shown = int.MinValue;

    protected override void OnEnable() => shown = int.MinValue;

    protected override void Update()
    {
        int cash = Prefs.GetInt(PrefKeys.TotalCash);
        if (cash == shown || text == null) return;
        shown = cash;
        text.text = garagenew.Number(cash);
    }
}
