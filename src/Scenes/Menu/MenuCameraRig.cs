using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;
using Rampora.Engine.Timing;

namespace Rampora.Scenes.Menu;

/// <summary>
/// The backdrop's camera: drifts slowly round the show car, a little above it, with the car to the right of
/// the frame so the title panel's buttons sit over open sky. It stands aside while the garage's own camera draws.
/// </summary>
public sealed class MenuCameraRig : Component
{
    public Camera? lens;
    public Vector3 target;
    public float radius = 23f;
    public float height = 6.5f;
    public float degreesPerSecond = 3f;
    public float angle = 200f;

    /// <summary>While this is showing the rig's camera is off.</summary>
    public GameObject? hideWhileShowing;

    protected override void Start() => Place();

    protected override void LateUpdate()
    {
        if (lens != null)
        {
            bool hidden = hideWhileShowing != null && hideWhileShowing.activeInHierarchy;
            if (lens.enabled == hidden) lens.enabled = !hidden;
        }
        angle = (angle + degreesPerSecond * Time.unscaledDeltaTime) % 360f;
        Place();
    }

    private void Place()
    {
        float a = angle * MathF.PI / 180f;
        var eye = target + new Vector3(MathF.Sin(a) * radius, height, -MathF.Cos(a) * radius);
        transform.position = eye;
        // Look a little to the car's left, so the car stands right of centre.
        var forward = Vector3.Normalize(target - eye);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        transform.LookAt(target - right * 3.2f);
    }
}
