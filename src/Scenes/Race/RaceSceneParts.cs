using Rampora.Game.Level;
using Rampora.Game.Race;
using Rampora.Game.Tracks;
using Rampora.Scenes.GamePlay.Ui;
using Rampora.Vehicles.Camera;
using Rampora.Vehicles.Car;

namespace Rampora.Scenes.Race;

/// <summary>What a built race scene is made of, for the modes that add their own touches on top of it.</summary>
public sealed record RaceSceneParts(BuiltLevel Built, LevelsInfo Record, GameManager Level, VehicleController Car, VehicleCamera Camera, GamePlayUi Ui);
