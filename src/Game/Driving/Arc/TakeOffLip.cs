using System.Numerics;
using Rampora.Engine.Core;

namespace Rampora.Game.Driving.Arc;

/// <summary>
/// The edge a car leaves the road from: a ramp's lip or the brink of a gap. The object sits on the road at
/// the edge, its forward along the direction a car flies off (pitched up for a ramp).
/// </summary>
public sealed class TakeOffLip : Component
{
    /// <summary>Road width at the lip, metres: a car this far to the side still takes the jump.</summary>
    public float width = 10f;

    /// <summary>Puts a lip at <paramref name="position"/> facing <paramref name="forward"/>, under <paramref name="parent"/>.</summary>
    public static TakeOffLip Place(Transform? parent, Vector3 position, Vector3 forward, float width, string name = "Take-off Lip")
    {
        var go = new GameObject(name, parent);
        go.transform.position = position;
        if (forward.LengthSquared() > 1e-8f)
        {
            var f = Vector3.Normalize(forward);
            var flat = new Vector3(f.X, 0f, f.Z);
            float yaw = MathF.Atan2(f.X, f.Z);
            float pitch = MathF.Atan2(f.Y, flat.Length());
            // Pitch up is a negative turn about x in a y-up, z-forward frame.
            go.transform.rotation = Quaternion.CreateFromYawPitchRoll(yaw, -pitch, 0f);
        }
        var lip = go.AddComponent<TakeOffLip>();
        lip.width = width > 0f && float.IsFinite(width) ? width : 10f;
        return lip;
    }
}
