/*
 * Names the weather choices; None is 0, the default value.
 */
namespace Rampora.Game.Tracks;

public enum WeatherKind
{
    None,
    Rain,
    Snow,
    Dust,
}
