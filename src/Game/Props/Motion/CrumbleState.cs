namespace Rampora.Game.Props;

/// <summary>Where a crumbling platform is in its short life.</summary>
public enum CrumbleState
{
    Waiting,
    Shaking,
    Falling,
    Gone,
}
