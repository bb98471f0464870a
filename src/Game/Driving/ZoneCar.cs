using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Vehicles.Car;

namespace Rampora.Game.Driving;

/// <summary>How a track zone recognises what entered it: by tag, and by the car controller it belongs to.</summary>
public static class ZoneCar
{
    public const string PlayerTag = "Player";
    public const string AiCarTag = "AI car";
    public const string OpponentTag = "Opponent";

    /// <summary>The collider or the body it moves with carries <paramref name="tag"/>.</summary>
    public static bool IsTagged(Collider other, string tag)
    {
        if (other == null) return false;
        if (other.CompareTag(tag)) return true;
        var body = other.attachedRigidbody;
        return body != null && body.CompareTag(tag);
    }

    /// <summary>
    /// The classic car controller the collider belongs to, or null. A modular car drives on a controller of its
    /// own but is not a classic car: the stunt zones leave it alone (see <see cref="Modular"/>).
    /// </summary>
    public static VehicleController? Controller(Collider other)
    {
        if (other == null) return null;
        var body = other.attachedRigidbody;
        var car = body != null ? body.GetComponent<VehicleController>() : null;
        car ??= other.GetComponentInParent<VehicleController>();
        if (car == null || car.IsDestroyed || car.GetComponent<ModularVehicle>() != null) return null;
        return car;
    }

    /// <summary>The modular car the collider belongs to, or null.</summary>
    public static ModularVehicle? Modular(Collider other)
    {
        if (other == null) return null;
        var body = other.attachedRigidbody;
        var modular = body != null ? body.GetComponent<ModularVehicle>() : null;
        modular ??= other.GetComponentInParent<ModularVehicle>();
        return modular != null && !modular.IsDestroyed ? modular : null;
    }

    /// <summary>The transform that stands for the collider's vehicle: its body's, else its own.</summary>
    public static Transform VehicleTransform(Collider other)
    {
        var body = other.attachedRigidbody;
        return body != null ? body.transform : other.transform;
    }

    /// <summary>The player's car: the level's when it has one, else the car that entered.</summary>
    public static VehicleController? PlayerCar(VehicleController? entered)
    {
        var levelCar = DrivingLevel.Current?.PlyScript;
        return levelCar != null && !levelCar.IsDestroyed ? levelCar : entered;
    }
}
