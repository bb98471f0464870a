using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Engine.Physics;
using Rampora.Engine.Rendering;

namespace Rampora.Game.Mechanisms.Launcher;

/// <summary>
/// A body the player flings with the mouse or a finger: press on it, drag, and let go. While dragging, the path
/// it would fly is drawn; on release it gets the drag times <see cref="forceMultiplier"/> as a force for one
/// physics step: sideways drag sideways, upward drag both up and forward. It flies once.
/// Screen drags count up as positive (window pixels count down, so the vertical is turned round); the force is
/// in the launcher's own axes, so a launcher facing along the road throws along it.
/// </summary>
public sealed class DragAndShoot : Component
{
    public float forceMultiplier = 3f;
    /// <summary>How near its middle, in metres, a press still takes the body.</summary>
    public float PickRadius = 1.2f;

    public Vector2 mousePressDownPos { get; private set; }
    public Vector2 mouseReleasePos { get; private set; }
    public bool isShoot { get; private set; }
    /// <summary>Pressed on this body and not yet let go.</summary>
    public bool isDragging { get; private set; }

    private Rigidbody? rb;
    // The ball may roll a little on its pad; the launch keeps the heading the launcher was set up with.
    private Quaternion aim = Quaternion.Identity;

    protected override void Start()
    {
        rb = GetComponent<Rigidbody>();
        aim = transform.rotation;
    }

    protected override void Update()
    {
        if (isShoot) return;
        bool down = Pointer(out var position);
        if (!isDragging)
        {
            if (down && PressedNow() && IsUnder(position)) OnPress(position);
            return;
        }
        if (down) OnDrag(position);
        else OnRelease(position);
    }

    public void OnPress(Vector2 screen)
    {
        if (isShoot) return;
        mousePressDownPos = screen;
        isDragging = true;
    }

    public void OnDrag(Vector2 screen)
    {
        if (!isDragging || isShoot || rb == null) return;
        DrawTrajectory.Instance?.UpdateTrajectory(Launch(screen - mousePressDownPos), rb, transform.position);
    }

    public void OnRelease(Vector2 screen)
    {
        if (!isDragging) return;
        isDragging = false;
        mouseReleasePos = screen;
        Shoot(mouseReleasePos - mousePressDownPos);
    }

    /// <summary>The force a drag of <paramref name="screenDrag"/> window pixels gives, in the launcher's own axes.</summary>
    public Vector3 LocalForce(Vector2 screenDrag)
    {
        float across = screenDrag.X * forceMultiplier, up = -screenDrag.Y * forceMultiplier;
        return new Vector3(across, up, up);
    }

    private Vector3 Launch(Vector2 screenDrag) => Vector3.Transform(LocalForce(screenDrag), aim);

    private void Shoot(Vector2 screenDrag)
    {
        if (isShoot || rb == null) return;
        rb.AddForce(Launch(screenDrag));
        isShoot = true;
    }

    /// <summary>The pointer: the first finger when one is on the screen, else the mouse.</summary>
    private static bool Pointer(out Vector2 position)
    {
        if (Input.touchCount > 0)
        {
            var touch = Input.touches[0];
            position = touch.position;
            return touch.phase is not (TouchPhase.Ended or TouchPhase.Canceled);
        }
        position = Input.mousePosition;
        return Input.GetMouseButton(0);
    }

    private static bool PressedNow() => Input.touchCount > 0 ? Input.touches[0].phase == TouchPhase.Began : Input.GetMouseButtonDown(0);

    /// <summary>
    /// Whether the pointer is on this body, seen through the main camera: on it, or within
    /// <see cref="PickRadius"/> of its middle with nothing solid in front, so a fingertip need not be exact.
    /// </summary>
    private bool IsUnder(Vector2 screen)
    {
        var camera = Camera.main;
        if (camera == null) return false;
        var ray = camera.ScreenPointToRay(screen);
        bool hitSomething = Physics.Raycast(ray.origin, ray.direction, out var hit, 500f);
        if (hitSomething && hit.collider != null && hit.collider.gameObject == gameObject) return true;
        Vector3 toCentre = transform.position - ray.origin;
        float along = Vector3.Dot(toCentre, ray.direction);
        if (along <= 0f) return false;
        float off = (toCentre - ray.direction * along).Length();
        return off <= PickRadius && (!hitSomething || hit.distance >= along - PickRadius);
    }
}
