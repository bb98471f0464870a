/*
 * Names the weather choices, with None as the default value.
 */
namespace Rampora.Game.Levels;

public enum WeatherKind
{
    None,
    Rain,
    Snow,
    Dust,
}
