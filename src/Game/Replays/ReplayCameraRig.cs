using System.Numerics;
using Rampora.Engine.Core;

namespace Rampora.Game.Replays;

/// <summary>
/// The replay's two views of the car: the chase view (behind and above, easing after it) and the cinematic view
/// (a fixed spot by the road ahead that watches the car pass, moved on once the car is well past it).
/// </summary>
public sealed class ReplayCameraRig
{
    public enum View { Chase, Cinematic }

    public View Current { get; private set; } = View.Chase;

    private Vector3 chasePosition;
    private bool placed;
    private Vector3 spot;
    private bool spotChosen;

    public void Next()
    {
        Current = Current == View.Chase ? View.Cinematic : View.Chase;
        placed = spotChosen = false;
    }

    /// <summary>Puts <paramref name="camera"/> for the car at <paramref name="now"/>; <paramref name="ahead"/> is where the car will be in a few seconds.</summary>
    public void Place(Transform camera, ReplayFrame now, ReplayFrame ahead, float dt)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, now.Rotation);
        forward.Y = 0f;
        forward = forward.LengthSquared() > 1e-4f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var target = now.Position + Vector3.UnitY * 1.2f;
        if (Current == View.Chase)
        {
            var wanted = now.Position - forward * 8.5f + Vector3.UnitY * 3.2f;
            chasePosition = placed ? Vector3.Lerp(chasePosition, wanted, Math.Clamp(dt * 6f, 0f, 1f)) : wanted;
            placed = true;
            camera.position = chasePosition;
        }
        else
        {
            if (!spotChosen || Vector3.Distance(spot, now.Position) > 55f)
            {
                var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
                spot = ahead.Position + side * 9f + Vector3.UnitY * 4f;
                spotChosen = true;
            }
            camera.position = spot;
        }
        var look = target - camera.position;
        if (look.LengthSquared() > 1e-4f) camera.rotation = LookRotation(Vector3.Normalize(look));
    }

    private static Quaternion LookRotation(Vector3 forward)
    {
        float yaw = MathF.Atan2(forward.X, forward.Z);
        float pitch = -MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }
}
