using System.Numerics;
using Rampora.Engine.Animation;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;
using Rampora.Vehicles.Car;

namespace Rampora.Game.Driving.Wings;

/// <summary>
/// The glider wings a car unfolds when it leaves a carrier: two panels hinged at the body's sides and a tail
/// fin, hidden until shown. Showing them plays the unfold; the animator's "IsWingsClose" folds them back and
/// the fold's last keyframe hides them again, so the next show unfolds from scratch.
/// </summary>
public sealed class CarWings : Component
{
    public const string ObjectName = "Wings";

    /// <summary>The car's wings animator (on this object).</summary>
    public Animator? animator;

    /// <summary>The wings on <paramref name="car"/>, built the first time they are asked for (hidden).</summary>
    public static CarWings For(VehicleController car)
    {
        var parent = car.CarBody != null && !car.CarBody.IsDestroyed ? car.CarBody : car.transform;
        var existing = parent.Find(ObjectName);
        var wings = existing?.GetComponent<CarWings>();
        if (wings != null && !wings.IsDestroyed) return wings;
        return CarWingsModel.Build(car, parent);
    }

    /// <summary>Unfolds the wings (from folded, whatever they showed before).</summary>
    public void Unfold()
    {
        if (animator != null && !animator.IsDestroyed) animator.SetBool(CarWingsAnimation.CloseParameter, false);
        if (gameObject.activeSelf) animator?.Play(CarWingsAnimation.OpeningState);
        else gameObject.SetActive(true);
    }

    /// <summary>Folds them away; they hide when folded.</summary>
    public void Fold()
    {
        if (animator != null && !animator.IsDestroyed) animator.SetBool(CarWingsAnimation.CloseParameter, true);
    }

    /// <summary>The fold's last keyframe.</summary>
    public void EventWingsFolded() => gameObject.SetActive(false);

    /// <summary>How far out the wings are: 0 folded against the body, 1 spread (read from the left hinge).</summary>
    public float Spread
    {
        get
        {
            if (!gameObject.activeInHierarchy) return 0f;
            var hinge = transform.Find(CarWingsModel.LeftHinge);
            if (hinge == null) return 0f;
            float z = hinge.localEulerAngles.Z;
            if (z > 180f) z -= 360f;
            return Math.Clamp(1f - MathF.Abs(z) / CarWingsAnimation.FoldedDegrees, 0f, 1f);
        }
    }
}
