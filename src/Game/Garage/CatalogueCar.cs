using Rampora.Vehicles.Tuning;

namespace Rampora.Game.Garage;

/// <summary>One car of the catalogue: its index (0-11, the index every saved key uses), garage data, look and physics.</summary>
public sealed record CatalogueCar(int Index, CarSpecs Specs, CarLook Look, CarTuning Tuning);
