using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Timing;

namespace Rampora.Scenes.GamePlay;

/// <summary>
/// The level's opening shot: its own camera sweeps along the track from high above the finish back to the
/// start, then hands over (to the character picker, or straight to play). Any key, click or pad button
/// skips it. Runs in scaled time, so a paused game holds the shot.
/// </summary>
public sealed class LevelIntro : Component
{
    /// <summary>The track's centreline, start to finish.</summary>
    public Vector3[] path = [];
    public GameObject? cameraObject;
    public float duration = 4.5f;
    public float height = 26f, back = 34f;
    /// <summary>Called once when the shot ends or is skipped.</summary>
    public Action? finished;
    /// <summary>The button that says how to skip; shown only while the shot runs.</summary>
    public GameObject? skipButton;

    private float elapsed;
    private bool done;

    protected override void OnEnable()
    {
        elapsed = 0f;
        done = false;
        cameraObject?.SetActive(true);
        skipButton?.SetActive(true);
        Place(0f);
    }

    protected override void OnDisable() => skipButton?.SetActive(false);

    protected override void Update()
    {
        if (done) return;
        elapsed += Time.deltaTime;
        bool skip = elapsed > 0.3f && (Input.anyKey || Input.GetMouseButtonDown(0) || Input.GetButtonDown(GamepadButton.A) || Input.GetButtonDown(GamepadButton.Start));
        if (elapsed >= duration || skip)
        {
            Finish();
            return;
        }
        Place(elapsed / duration);
    }

    public void Finish()
    {
        if (done) return;
        done = true;
        cameraObject?.SetActive(false);
        skipButton?.SetActive(false);
        gameObject.SetActive(false);
        finished?.Invoke();
    }

    private void Place(float t)
    {
        if (cameraObject == null || path.Length < 2) return;
        // Ease out: quick over the far end of the track, settling onto the start.
        float s = 1f - (1f - t) * (1f - t);
        float along = (1f - s) * (path.Length - 1);
        int i = Math.Min((int)along, path.Length - 2);
        var at = Vector3.Lerp(path[i], path[i + 1], along - i);
        var start = path[0];
        var ahead = path[Math.Min(path.Length - 1, 6)];
        var dir = ahead - start;
        dir.Y = 0f;
        dir = dir.LengthSquared() > 1e-4f ? Vector3.Normalize(dir) : Vector3.UnitZ;
        float lift = Mathf.Lerp(height * 2.2f, height * 0.35f, s);
        var eye = at - dir * Mathf.Lerp(back * 0.3f, back * 0.4f, s) + new Vector3(0f, lift, 0f);
        var look = Vector3.Lerp(at, start, s) + new Vector3(0f, 1.5f, 0f);
        var camera = cameraObject.transform;
        camera.position = eye;
        camera.rotation = VectorMath.LookRotation(look - eye, Vector3.UnitY);
    }
}
