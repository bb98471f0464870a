using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;
using Rampora.Engine.Timing;
using Rampora.Game.Level;
using Rampora.Game.Tracks;

namespace Rampora.Game.Services.Ads.House;

/// <summary>
/// The rewarded clip's camera: it flies along the level's driving line when the scene has one (ahead of the
/// car, a little above and to the side, looking down the road), and otherwise circles slowly over what the
/// scene's own camera was looking at. It moves in real time, since the game stands still while a clip plays,
/// and it draws over every other camera.
/// </summary>
public sealed class FlythroughCamera : Component
{
    public const float Depth = 90f;
    public const float LineSpeed = 38f, LineHeight = 9f, LineBack = 16f, LineSide = 7f, LookAhead = 34f;
    public const float OrbitRadius = 75f, OrbitHeight = 32f, OrbitDegreesPerSecond = 9f, OrbitFocusAhead = 55f;

    private Camera? view;
    private TrackPath? line;
    private float lineStart;
    private Vector3 orbitFocus;
    private float orbitStartYaw;
    private float elapsed;

    /// <summary>True when this flight follows a level's driving line.</summary>
    public bool FollowsLine => line != null;

    protected override void Awake()
    {
        view = gameObject.GetComponent<Camera>() ?? gameObject.AddComponent<Camera>();
        view.depth = Depth;
        view.fieldOfView = 58f;
        view.farClipPlane = 2500f;
        view.enabled = false;
    }

    /// <summary>Starts a flight over the scene that is loaded now.</summary>
    public void Begin()
    {
        elapsed = 0f;
        line = SaveManager._instance is { IsDestroyed: false } save && save.track is { Length: > 100f } path ? path : null;
        var scene = Camera.main;
        if (line != null)
        {
            // Start a little way in, so the first picture is the road rather than the start gantry.
            lineStart = MathF.Min(60f, line.Length * 0.1f);
        }
        else if (scene != null)
        {
            var t = scene.transform;
            var forward = t.forward;
            forward.Y = 0f;
            forward = forward.LengthSquared() > 1e-4f ? Vector3.Normalize(forward) : Vector3.UnitZ;
            orbitFocus = t.position + forward * OrbitFocusAhead;
            orbitStartYaw = MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI);
            view!.farClipPlane = MathF.Max(800f, scene.farClipPlane);
        }
        else
        {
            orbitFocus = Vector3.Zero;
            orbitStartYaw = 0f;
        }
        if (view != null) view.enabled = true;
        Place();
    }

    public void End()
    {
        if (view != null) view.enabled = false;
        line = null;
    }

    protected override void LateUpdate()
    {
        if (view == null || !view.enabled) return;
        elapsed += Time.unscaledDeltaTime;
        Place();
    }

    private void Place()
    {
        if (line != null)
        {
            float length = line.Length;
            float d = lineStart + elapsed * LineSpeed;
            // A short line is flown again from its start rather than run off its end.
            if (d > length - LookAhead) d = lineStart + (d - lineStart) % MathF.Max(1f, length - LookAhead - lineStart);
            var here = line.Sample(d);
            var ahead = line.Sample(MathF.Min(length, d + LookAhead));
            var at = here.Position + Vector3.UnitY * LineHeight - here.Forward * LineBack + here.Right * LineSide;
            transform.position = at;
            LookAt(at, ahead.Position + Vector3.UnitY * 2f);
            return;
        }
        float yaw = (orbitStartYaw + elapsed * OrbitDegreesPerSecond) * (MathF.PI / 180f);
        var offset = new Vector3(-MathF.Sin(yaw), 0f, -MathF.Cos(yaw)) * OrbitRadius;
        var position = orbitFocus + offset + Vector3.UnitY * OrbitHeight;
        transform.position = position;
        LookAt(position, orbitFocus);
    }

    private void LookAt(Vector3 from, Vector3 to)
    {
        if ((to - from).LengthSquared() > 1e-6f) transform.LookAt(to);
    }
}
