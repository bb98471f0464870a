using Rampora.Engine.Core;
using Rampora.Engine.Storage;
using Rampora.Engine.UI;
using Rampora.Game.State;

namespace Rampora.Scenes.GamePlay.Ui;

/// <summary>Shows the level being played ("LEVEL 5"); the stored level index counts from 0.</summary>
public sealed class LevelNumberLabel : Component
{
    public Text? label;
    public string prefix = "LEVEL ";

    protected override void Start()
    {
        if (label == null) return;
        int index = Prefs.GetInt(PrefKeys.LevelNumber);
        label.text = prefix + (Math.Max(0, index) + 1);
    }
}
