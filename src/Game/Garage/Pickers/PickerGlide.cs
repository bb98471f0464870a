using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;

namespace Rampora.Game.Garage.Pickers;

/// <summary>What both in-level pickers share: entries on the level's start spots, wrap-around and the camera glide.</summary>
public static class PickerGlide
{
    /// <summary>Where the picker camera waits before it is shown: above and far in front of the second entry.</summary>
    public static readonly Vector3 ParkOffset = new(0f, 5f, 50f);

    /// <summary>How high above an entry's origin the camera looks (a person's chest, a car's roof).</summary>
    public const float LookHeight = 1.1f;

    public static int Next(int index, int count) => count <= 0 ? 0 : index + 1 >= count ? 0 : index + 1;

    public static int Previous(int index, int count) => count <= 0 ? 0 : index - 1 < 0 ? count - 1 : index - 1;

    /// <summary>Moves the camera the share clamp(dt·speed, 0, 1) of the way to the entry plus the offset, looking at the entry.</summary>
    public static void Step(Transform camera, Transform entry, Vector3 offset, float dt, float speed)
    {
        float share = Mathf.Clamp01(dt * speed);
        Vector3 goal = entry.position + offset;
        camera.position += (goal - camera.position) * share;
        Vector3 look = entry.position + new Vector3(0f, LookHeight, 0f) - camera.position;
        if (look.LengthSquared() > 1e-6f)
            camera.rotation = Quaternion.Slerp(camera.rotation, VectorMath.LookRotation(look, Vector3.UnitY), Mathf.Clamp01(share * 2f));
    }

    /// <summary>Puts entry k on start spot k, for as many as there are of both.</summary>
    public static void PlaceOnSpots(Transform[] entries, Transform[] spots)
    {
        int n = Math.Min(entries.Length, spots.Length);
        for (int k = 0; k < n; k++)
            if (entries[k] != null && spots[k] != null) entries[k].SetPositionAndRotation(spots[k].position, spots[k].rotation);
    }

    /// <summary>Parks the camera at the second entry (the first when there is one) plus <see cref="ParkOffset"/>.</summary>
    public static void Park(Transform? camera, Transform[] entries)
    {
        if (camera == null || entries.Length == 0) return;
        var second = entries[Math.Min(1, entries.Length - 1)];
        if (second != null) camera.position = second.position + ParkOffset;
    }
}
