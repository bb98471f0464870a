using System.Numerics;
using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.Rendering;
using Rampora.Vehicles.Car;
using ViewCamera = Rampora.Engine.Rendering.Camera;

namespace Rampora.Vehicles.Camera;

/// <summary>
/// The player's camera rig. It follows a car (or any transform) in one of six views, eases into place in
/// LateUpdate from the car's interpolated pose, so at 60 frames per second over 50 physics steps nothing
/// judders. The rig object is moved; <see cref="viewCamera"/> sits on it or under it (a shaker may tilt it locally).
/// The game tunes the chase view live: nitro zoom, stunt freeze, slow-motion zones, animated moves.
/// </summary>
public sealed partial class VehicleCamera : Component
{
    /// <summary>The lens; found under the rig, or made there when the scene gave none.</summary>
    public ViewCamera? viewCamera;

    /// <summary>The current view. Writing it switches view from the next frame (<see cref="ResetCamera"/> snaps at once).</summary>
    public CameraMode cameraMode = CameraMode.TPS;

    /// <summary>The roadside camera point used in <see cref="CameraMode.FIXED"/>; made when the scene gave none.</summary>
    public VehicleFixedCamera? fixedCamera;

    // Chase view.
    public float chaseDistance = 6.5f;
    public float chaseHeight = 1.9f;
    /// <summary>Degrees the chase view looks down.</summary>
    public float chasePitch = 8f;
    /// <summary>How quickly the chase view turns after the car, per second.</summary>
    public float chaseRotationDamping = 4f;
    /// <summary>How quickly the chase view follows the car's bumps and jumps, per second.</summary>
    public float chaseHeightDamping = 8f;
    /// <summary>Field of view at rest; the chase view widens with speed up to <see cref="chaseMaxFieldOfView"/>.</summary>
    public float targetFieldOfView = 60f;
    public float chaseMaxFieldOfView = 72f;
    /// <summary>Speed at which the chase view is widest; the car's top speed when 0 or less.</summary>
    public float speedForMaxFieldOfView;
    /// <summary>How quickly the field of view settles, per second of real time (so slow-motion zones widen visibly).</summary>
    public float fieldOfViewDamping = 3f;

    // The game's rest pose of the chase view and its live adjustments.
    public float FixedTPSDistance;
    public float FixedTPSPitchAngle;
    public float FixedTPSMaximumFOV;
    /// <summary>Turns the chase view about the vertical, degrees (a side-on look in some zones).</summary>
    public float TPSSideAngle;
    /// <summary>Set while the nitro zoom is out.</summary>
    public bool isNos;
    /// <summary>While set, the chase view stops turning with the car.</summary>
    public bool IsStunt;
    /// <summary>While set, a track animation drives the chase values (and <see cref="animationPath"/>, if given, moves the camera).</summary>
    public bool IsAnimation;
    /// <summary>Set inside a slow-motion widening zone; the camera button does nothing meanwhile.</summary>
    public bool IsChangeTPSDistance;
    /// <summary>Where the roadside camera goes at a finish (see <see cref="VehicleFixedCamera.ChangePosition"/>).</summary>
    public Transform? camFinishLocation;

    // Inside views.
    /// <summary>Driver's eye in the car's own axes (used when the car has no child called <see cref="firstPersonPointName"/>).</summary>
    public Vector3 firstPersonOffset = new(0f, 1.1f, 0.1f);
    public string firstPersonPointName = "Driver View";
    /// <summary>Beside the front-left wheel, low, in the car's own axes.</summary>
    public Vector3 wheelOffset = new(-1.35f, 0.45f, -0.6f);
    public string wheelPointName = "Wheel View";
    /// <summary>The wheel view looks at a point this far ahead of the car.</summary>
    public float wheelLookAhead = 12f;
    /// <summary>Near clip plane inside the car, so the dashboard is not cut.</summary>
    public float insideNearClip = 0.05f;

    // Top view.
    public float topHeight = 24f;
    public float topRotationDamping = 2f;

    // Cinematic view.
    public float cinematicDistance = 9f;
    public float cinematicHeight = 2.5f;
    /// <summary>Degrees per second of the slow orbit.</summary>
    public float cinematicOrbitSpeed = 14f;
    public float cinematicFieldOfView = 50f;

    // Animated moves.
    /// <summary>Optional path for animated moves: its children, in order, are the points the camera travels through.</summary>
    public Transform? animationPath;
    /// <summary>Metres per second along <see cref="animationPath"/>.</summary>
    public float animationPathSpeed = 12f;

    // Keeping the view out of the track.
    public bool collideWithTrack = true;
    public int collisionMask = 1 << Layers.Track;
    /// <summary>How far in front of a wall the view stops, metres.</summary>
    public float collisionPadding = 0.3f;

    private Transform? followed;
    private VehicleController? vehicle;
    private Rigidbody? body;
    private GameEngine? engine;
    private float defaultNearClip = 0.3f;
    private CameraMode appliedMode;
    private bool snapNext = true;
    private float currentFieldOfView = 60f;

    /// <summary>What the camera follows; none stops it where it is.</summary>
    public Transform? target
    {
        get => followed != null && !followed.IsDestroyed ? followed : null;
        set => Follow(value);
    }

    /// <summary>The car being followed, when the target is one.</summary>
    public VehicleController? targetVehicle => target != null ? vehicle : null;

    /// <summary>Follows a car, snapping the view behind it.</summary>
    public void SetTarget(VehicleController? car) => Follow(car != null && !car.IsDestroyed ? car.transform : null);

    /// <summary>Follows any object, snapping the view to it.</summary>
    public void SetTarget(Transform? newTarget) => Follow(newTarget);

    /// <summary>Stops following; the view stays where it is.</summary>
    public void RemoveTarget() => Follow(null);

    /// <summary>The next view (wrapping after the last). Does nothing inside a slow-motion widening zone.</summary>
    public void ChangeCamera()
    {
        if (IsChangeTPSDistance) return;
        int next = ((int)cameraMode + 1) % ModeCount;
        cameraMode = (CameraMode)next;
        ResetCamera();
    }

    /// <summary>Puts the view straight into place for the current view, without easing.</summary>
    public void ResetCamera()
    {
        if (!Enum.IsDefined(cameraMode)) cameraMode = CameraMode.TPS;
        snapNext = true;
        cinematicAngle = 0f;
        collisionDistance = -1f;
        if (cameraMode == CameraMode.FIXED) EnsureFixedCamera().ChangePosition();
        if (cameraMode != appliedMode) EnterMode();
        if (target != null && isActiveAndEnabled) UpdateView();
    }

    /// <summary>Takes the current chase distance, pitch and widest field of view as the rest pose the game returns to.</summary>
    public void CaptureRestValues()
    {
        FixedTPSDistance = chaseDistance;
        FixedTPSPitchAngle = chasePitch;
        FixedTPSMaximumFOV = chaseMaxFieldOfView;
    }

    private const int ModeCount = 6;

    // The chase values as Awake saw them, to notice a scene builder setting them before the first frame.
    private float awakeDistance, awakePitch, awakeMaxFov;

    protected override void Awake()
    {
        engine = GameEngine.Current;
        CaptureRestValues();
        awakeDistance = chaseDistance;
        awakePitch = chasePitch;
        awakeMaxFov = chaseMaxFieldOfView;
        if (viewCamera == null) viewCamera = GetComponentInChildren<ViewCamera>(true);
        if (viewCamera == null) viewCamera = SceneCamera.Create("View Camera", transform, listener: false);
        defaultNearClip = viewCamera.nearClipPlane;
        currentFieldOfView = viewCamera.fieldOfView;
        appliedMode = cameraMode;
        EnsureFixedCamera();
    }

    protected override void Start()
    {
        // Built in code, the rig's numbers are usually set just after it is added: those are its rest pose too,
        // unless the builder set the rest values itself.
        if (FixedTPSDistance == awakeDistance && chaseDistance != awakeDistance) FixedTPSDistance = chaseDistance;
        if (FixedTPSPitchAngle == awakePitch && chasePitch != awakePitch) FixedTPSPitchAngle = chasePitch;
        if (FixedTPSMaximumFOV == awakeMaxFov && chaseMaxFieldOfView != awakeMaxFov) FixedTPSMaximumFOV = chaseMaxFieldOfView;
    }

    protected override void LateUpdate()
    {
        if (!Enum.IsDefined(cameraMode)) cameraMode = CameraMode.TPS;
        if (cameraMode != appliedMode)
        {
            // The game switched the view by writing the mode: start it cleanly.
            snapNext = true;
            if (cameraMode == CameraMode.FIXED) EnsureFixedCamera().ChangePosition();
            EnterMode();
        }
        if (target == null)
        {
            if (followed != null) Follow(null);
            return;
        }
        UpdateView();
    }

    private void Follow(Transform? newTarget)
    {
        if (newTarget != null && newTarget.IsDestroyed) newTarget = null;
        followed = newTarget;
        vehicle = null;
        body = null;
        speedSamplePosition = null;
        if (newTarget == null) return;
        vehicle = newTarget.GetComponent<VehicleController>() ?? newTarget.GetComponentInParent<VehicleController>();
        body = vehicle?.physicsBody ?? newTarget.GetComponent<Rigidbody>() ?? newTarget.GetComponentInParent<Rigidbody>();
        // The car is drawn between physics poses; follow the same pose so car and view agree every frame.
        if (body != null && body.interpolation == RigidbodyInterpolation.None) body.interpolation = RigidbodyInterpolation.Interpolate;
        firstPersonPoint = FindDescendant(newTarget, firstPersonPointName);
        wheelPoint = FindDescendant(newTarget, wheelPointName);
        ResetCamera();
    }

    private void EnterMode()
    {
        appliedMode = cameraMode;
        if (viewCamera == null || viewCamera.IsDestroyed) return;
        bool inside = cameraMode is CameraMode.FPS or CameraMode.WHEEL;
        viewCamera.nearClipPlane = inside ? insideNearClip : defaultNearClip;
    }

    public VehicleFixedCamera EnsureFixedCamera()
    {
        if (fixedCamera != null && !fixedCamera.IsDestroyed)
        {
            fixedCamera.vehicleCamera ??= this;
            return fixedCamera;
        }
        var go = new GameObject("Fixed Camera Point");
        fixedCamera = go.AddComponent<VehicleFixedCamera>();
        fixedCamera.vehicleCamera = this;
        return fixedCamera;
    }

    private static Transform? FindDescendant(Transform root, string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        for (int i = 0; i < root.childCount; i++)
        {
            var child = root.GetChild(i);
            if (child.gameObject.name == name) return child;
            var deeper = FindDescendant(child, name);
            if (deeper != null) return deeper;
        }
        return null;
    }
}
