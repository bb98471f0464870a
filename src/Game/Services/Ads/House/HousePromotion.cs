using Rampora.Engine.Core;

namespace Rampora.Game.Services.Ads.House;

/// <summary>One thing of our own an ad can point the player to: a mode of the game or a car in the garage.</summary>
/// <param name="Title">The big line ("GT STUNTS").</param>
/// <param name="Line">The line under it.</param>
/// <param name="Call">The call to action on the ad's button.</param>
/// <param name="Colour">The promotion's colour: the mode's card colour or the car's paint.</param>
public sealed record HousePromotion(string Title, string Line, string Call, Color Colour);
