using Rampora.Engine.UI;

namespace Rampora.Game.Race;

/// <summary>One racer's identity as the race screens show it.</summary>
public sealed record AIplayersUIdata(string Name, Sprite? DriverImage, Sprite? CountryFlag);
