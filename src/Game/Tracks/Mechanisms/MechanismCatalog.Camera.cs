using static Rampora.Game.Tracks.ParameterSpec;

namespace Rampora.Game.Tracks;

internal static partial class MechanismCatalog
{
    /// <summary>The camera zones are boxes laid along the road from where they are placed: this long, wide and tall.</summary>
    private static ParameterSpec[] CameraZone(params ParameterSpec[] own)
        => new[] { Num("length", 0.5f, 300f), Num("width", 0.5f, 60f), Num("zoneHeight", 0.5f, 40f) }.Concat(own).ToArray();

    private static IEnumerable<(string Name, ParameterSpec[] Parameters)> CameraEntries()
    {
        yield return ("ChangeCarCamOnTrigger", CameraZone(
            Num("distance", -4f, 30f), Num("TPSSideAngle", -180f, 180f), Num("TPSPitchAngle", -30f, 45f), Num("FieldOfView", -30f, 50f)));
        yield return ("ChangeCameraAngle", CameraZone(Num("Distance", -4f, 30f), Num("Height", -1.5f, 20f), Num("Rotation", -360f, 360f)));
        yield return ("RemoveCarCamTarget", CameraZone());
    }
}
