using System.Collections;
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Rendering;
using Rampora.Engine.Timing;
using Rampora.Game.Level;
using Rampora.Game.Level.Finish;

namespace Rampora.Scenes.Race;

/// <summary>
/// The finish camera: a slow pan past the line from its side while the racers come in, then the race result.
/// Built inactive; the finish switches it on.
/// </summary>
public sealed class RaceFinishShot : Component
{
    public const float Seconds = 2.5f;

    public Camera? lens;

    protected override void OnEnable() => StartCoroutine(Shot());

    private IEnumerator Shot()
    {
        float t = 0f;
        while (t < Seconds)
        {
            Aim(t / Seconds);
            yield return null;
            t += Time.deltaTime;
        }
        GetComponent<FinishAnimation>()?.OnAnimationFinish();
        // The shot stays behind the result panel until the chase camera is back.
        var chase = GameManager.instance?.PlayerCamera;
        while (chase != null && !chase.IsDestroyed && !chase.activeSelf)
        {
            Aim(1f);
            yield return null;
        }
        gameObject.SetActive(false);
    }

    private void Aim(float t)
    {
        if (lens == null) return;
        var car = GameManager.instance?.PlayerTransform;
        var look = car != null && !car.IsDestroyed ? car.position : transform.position;
        var side = transform.right * 16f + transform.up * 6f + transform.forward * (6f - 14f * t);
        var eye = transform.position + side;
        lens.transform.position = eye;
        lens.transform.rotation = VectorMath.LookRotation(look - eye, Vector3.UnitY);
    }

    /// <summary>The shot over the finish line at <paramref name="line"/>, with its own camera.</summary>
    public static GameObject Build(Transform line)
    {
        var go = new GameObject("Race Finish Camera");
        go.transform.SetPositionAndRotation(line.position, line.rotation);
        go.AddComponent<FinishAnimation>();
        var shot = go.AddComponent<RaceFinishShot>();
        shot.lens = SceneCamera.Create("Finish Lens", go.transform, fieldOfView: 50f, nearClip: 0.3f, farClip: 1500f, depth: 4f);
        go.SetActive(false);
        return go;
    }
}
