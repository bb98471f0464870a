using Rampora.Engine.Core;

namespace Rampora.Game.Level;

/// <summary>
/// What a single-player level tells the HUD and the on-foot start: how many progress markers it has, where
/// the characters stand and where the marker that points out the car goes.
/// </summary>
public sealed class LevelInfo
{
    public int LevelPositionColliderLength;
    public Transform[] CharacterPoistions = [];
    public Transform? CarPointerPosition;
}
