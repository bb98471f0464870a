/*
 * Compares the camera's height with the fog's each frame and moves the fog colour's alpha towards
 * 1 at or below that height, towards 0 above it. Prepare finds missing references on the same
 * object, and SetAlpha pushes each change through Apply.
 */
using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Rendering;
using Rampora.Engine.Timing;

namespace Rampora.Game.Presentation;

/// <summary>Fades the underwater fog in when the camera dips below the water and out when it rises again.</summary>
public sealed class FogControl : Component
{
    public float FadeSpeed = 10f;
    public float Rate = 1f;
    public UnderwaterFog? fog;
    public Camera? cam;

    protected override void OnEnable() => Prepare();

    protected override void Start() => Prepare();

    private void Prepare()
    {
        cam ??= GetComponent<Camera>();
        fog ??= GetComponent<UnderwaterFog>();
        if (fog == null || cam == null) return;
        // Clears leftover alpha when starting out of the water, so no fog shows at first.
        if (cam.transform.position.Y >= fog.height) SetAlpha(0f);
    }

    protected override void Update()
    {
        Rate = Mathf.Clamp(Rate + Time.deltaTime / FadeSpeed, 0f, FadeSpeed);
        if (fog == null || cam == null) return;
        float alpha = fog.fogColor.a;
        if (cam.transform.position.Y <= fog.height)
        {
            fog.enabled = true;
            SetAlpha(Mathf.Lerp(alpha, 1f, Rate));
        }
        else
        {
            SetAlpha(Mathf.Lerp(alpha, 0f, 2f * Rate));
            if (fog.fogColor.a <= 0.01f) fog.enabled = false;
        }
    }

    private void SetAlpha(float alpha)
    {
        // Callers must have checked fog for null; only alpha changes, the tint is kept.
        fog!.fogColor = fog.fogColor with { a = alpha };
        fog.Apply();
    }
}
