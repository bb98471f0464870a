using Rampora.Engine.Core;
using Rampora.Game.Level.Setup;

namespace Rampora.Game.Race;

/// <summary>Shows the picture of the car the player ended the level in (portals change it on the way).</summary>
public sealed class ActivePlayerImageOnComplete : Component
{
    public GameObject?[] CarImage = [];

    protected override void Start()
    {
        int car = ChangePlayerInGamePlayTest._instance?.PortalCarNumber ?? 0;
        if ((uint)car < (uint)CarImage.Length) CarImage[car]?.SetActive(true);
    }
}
