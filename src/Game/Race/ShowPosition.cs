using Rampora.Engine.Core;
using Rampora.Engine.UI;

namespace Rampora.Game.Race;

/// <summary>The progress marker every racer car carries: the last track marker passed and the place.</summary>
public class ShowPosition : Component
{
    public string Name = "";
    public int PositionNumber = 5;
    public int PositionCounter;
    public int FinishPosition;
    public Text? PositionText;
    public bool isTrigger;
}
