/*
 * Each time it is enabled in Mode4, picks the sprite for the place on the player's marker at that
 * moment; later place changes wait for the next enable.
 */
using Rampora.Engine.Core;
using Rampora.Engine.UI;
using Rampora.Game.State;

namespace Rampora.Game.Race;

/// <summary>The player's place as a picture (stunt-race levels only).</summary>
public sealed class ActivePoistionUiImage : Component
{
    public Sprite?[] PositionSprite = [];
    public Image? image;

    protected override void OnEnable()
    {
        if (GameSession.Current.PlayerType != PlayerType.Mode4 || image == null) return;
        int place = AIManager._instance?._ShowPositionPlayer?.PositionNumber ?? ShowPosition.NoPlace;
        // Places count from 1, so place 1 shows sprite 0; place 0 becomes -1, wraps huge as uint
        // and leaves the old sprite.
        if ((uint)(place - 1) < (uint)PositionSprite.Length) image.sprite = PositionSprite[place - 1];
    }
}
