namespace Rampora.Game.Tracks;

/// <summary>What a placed object is for; the scene gives each kind its behaviour.</summary>
public enum PropKind
{
    /// <summary>Where the player's car stands at the start (its transform is the car's pose).</summary>
    Start,
    /// <summary>A checkpoint gate that saves the car's pose and counts as a save point.</summary>
    SavePoint,
    /// <summary>An invisible floor that catches a falling car and puts it back.</summary>
    KillFloor,
    /// <summary>A moving obstacle; <see cref="BuiltProp.Variant"/> names the mover that drives it.</summary>
    Obstacle,
    /// <summary>A platform that gives way shortly after a car drives onto it.</summary>
    CrumblingPlatform,
    Diamond,
    Coin,
    /// <summary>A stunt zone (nitro, speed, drift, air, loop...); <see cref="BuiltProp.Variant"/> says which.</summary>
    Zone,
    Finish,
    /// <summary>One of the three spots where the on-foot characters stand at the start.</summary>
    CharacterSpot,
    /// <summary>Where the marker that points out the car hovers.</summary>
    CarPointer,
    /// <summary>A numbered progress trigger across the track (its object's name is its number).</summary>
    ProgressMarker,
    /// <summary>A platform that carries the car up (or down) over a lift piece.</summary>
    Lift,
    /// <summary>A gate the car drives through: it comes out at the gate's exit in the next car of the line-up.</summary>
    Portal,
    /// <summary>
    /// A track mechanism or stunt prop (a cannon, a launcher, an ice wall...); <see cref="BuiltProp.Variant"/>
    /// names the component that gives it its behaviour (see <see cref="MechanismCatalog"/>).
    /// </summary>
    Mechanism,
}
