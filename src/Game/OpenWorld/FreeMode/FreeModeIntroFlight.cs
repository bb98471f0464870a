using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Rendering;
using Rampora.Engine.Timing;
using Rampora.Vehicles.Camera;
using Rampora.Vehicles.Registry;

namespace Rampora.Game.OpenWorld.FreeMode;

/// <summary>
/// The open world's opening: a camera flight over the island through <see cref="Shots"/>, coming down behind the
/// car where the chase camera takes over, then play. Space, Enter, Escape or the skip button cut it short. It
/// drives the intro's events, so a skip and the end of the flight hand over the same way.
/// </summary>
public sealed class FreeModeIntroFlight : Component
{
    /// <summary>One point of the flight: where the camera is and what it looks at.</summary>
    public readonly record struct Shot(Vector3 Eye, Vector3 LookAt);

    public FreeModeStartAnimation? intro;
    /// <summary>The flight's own lens; the chase camera is off until the hand-over.</summary>
    public Camera? lens;
    /// <summary>The points flown through, evenly in time; the last one behind the car is added at the start.</summary>
    public List<Shot> Shots { get; } = new();
    public float Seconds = 7f;
    /// <summary>The intro's screen (title, skip button, fade); it goes with the intro.</summary>
    public GameObject? overlay;

    private readonly List<Shot> path = new();
    private float flown;
    private GameObject? hiddenControls;

    /// <summary>How far through the flight it is, 0 to 1.</summary>
    public float Progress => Seconds > 0f ? Math.Clamp(flown / Seconds, 0f, 1f) : 1f;

    protected override void Start()
    {
        intro ??= GetComponent<FreeModeStartAnimation>();
        if (intro == null) return;
        intro.EventDeactiveMainCam();
        // The driving controls come with the car, at the hand-over.
        if (VehicleSceneRegistry.instance is { IsDestroyed: false } registry && registry.playerCanvas is { IsDestroyed: false } canvas && canvas.activeSelf)
        {
            hiddenControls = canvas;
            canvas.SetActive(false);
        }
        path.Clear();
        path.AddRange(Shots);
        path.Add(BehindTheCar());
        Pose(0f);
    }

    protected override void Update()
    {
        if (intro == null || intro.IsDestroyed || intro.IsHandingOver) return;
        if (Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Escape)
            || Input.GetButtonDown(GamepadButton.A) || Input.GetButtonDown(GamepadButton.Start))
        {
            intro.OnBtnSkipAnimation();
            return;
        }
        flown += Time.deltaTime;
        Pose(Progress);
        if (flown >= Seconds) intro.HandOver();
    }

    protected override void OnDisable()
    {
        if (hiddenControls != null && !hiddenControls.IsDestroyed) hiddenControls.SetActive(true);
        hiddenControls = null;
        if (overlay != null && !overlay.IsDestroyed) overlay.SetActive(false);
    }

    /// <summary>Where the chase camera will stand: behind the car at the start pose, at its height and distance.</summary>
    private Shot BehindTheCar()
    {
        var manager = FreeModeGameManager.Instance;
        var start = manager?.StartPosition is { IsDestroyed: false } s ? s : manager?.PlayerTransform;
        if (start == null) return path.Count > 0 ? path[^1] : new Shot(Vector3.UnitY * 50f, Vector3.Zero);
        var cam = manager!.CarCamera is { IsDestroyed: false } c ? c : null;
        float distance = cam != null && float.IsFinite(cam.chaseDistance) ? cam.chaseDistance : 6.5f;
        float height = cam != null && float.IsFinite(cam.chaseHeight) ? cam.chaseHeight : 1.9f;
        var forward = start.forward;
        forward = Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z));
        var at = start.position;
        return new Shot(at + Vector3.UnitY * height - forward * distance, at + Vector3.UnitY * MathF.Min(1f, height) + forward * 4f);
    }

    private void Pose(float progress)
    {
        if (lens == null || lens.IsDestroyed || path.Count == 0) return;
        // Eased at both ends: the flight lifts off gently and settles behind the car.
        float eased = progress * progress * (3f - 2f * progress);
        float along = eased * (path.Count - 1);
        int i = Math.Min((int)along, path.Count - 2);
        if (i < 0) i = 0;
        float t = path.Count == 1 ? 0f : along - i;
        var eye = CatmullRom(EyeAt(i - 1), EyeAt(i), EyeAt(i + 1), EyeAt(i + 2), t);
        var look = Vector3.Lerp(LookAtPoint(i), LookAtPoint(i + 1), t * t * (3f - 2f * t));
        var to = look - eye;
        if (to.LengthSquared() < 1e-4f) to = Vector3.UnitZ;
        lens.transform.SetPositionAndRotation(eye, VectorMath.LookRotation(Vector3.Normalize(to), Vector3.UnitY));
    }

    private Vector3 EyeAt(int i) => path[Math.Clamp(i, 0, path.Count - 1)].Eye;
    private Vector3 LookAtPoint(int i) => path[Math.Clamp(i, 0, path.Count - 1)].LookAt;

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
