using System.Collections;
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Timing;

namespace Rampora.Game.Mechanisms.Cameras;

/// <summary>
/// Bumps the player's lens while nitro burns: every tenth of a second it tilts by <see cref="JerkValue"/> and
/// back, so the road seems to shake under the boost. The lens sits under the chase rig, which owns the rig's
/// pose; only the lens's own tilt is touched here.
/// </summary>
public sealed class cameraJerks : Component
{
    public static cameraJerks? instance { get => slot.Value; set => slot.Value = value; }
    private static readonly EngineLocal<cameraJerks> slot = new();

    /// <summary>Seconds between the tilts of the nitro bumps.</summary>
    public const float BumpInterval = 0.1f;

    /// <summary>Seconds between the tilts of a bump of a given size.</summary>
    public const float SizedBumpInterval = 0.05f;

    public Transform? myCamera;

    /// <summary>The tilt of one bump, degrees about the lens's own axes.</summary>
    public Vector3 JerkValue = new(0.6f, 0f, 0.35f);

    public bool isJerky;
    public bool isUp = true;
    public Vector3 cameraRot;
    public float newJerksValue;

    private Coroutine? bumps, sizedBumps;
    // One wait each, reused: the bumps run for as long as the nitro burns.
    private readonly WaitForSeconds bumpWait = new(BumpInterval), sizedBumpWait = new(SizedBumpInterval);

    protected override void Start()
    {
        if (instance == null || instance.IsDestroyed) instance = this;
        if (myCamera != null && !myCamera.IsDestroyed) cameraRot = myCamera.localEulerAngles;
        isUp = true;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Starts or stops the bumps; a stop leaves the lens at whatever tilt it had.</summary>
    public void callBumps(bool state)
    {
        isJerky = state;
        StopCoroutine(bumps);
        bumps = state ? StartCoroutine(Bumps()) : null;
    }

    /// <summary>Bumps of <paramref name="value"/> degrees about the lens's x axis, twice as often.</summary>
    public void callBumps(bool state, float value)
    {
        newJerksValue = float.IsFinite(value) ? value : 0f;
        isJerky = state;
        StopCoroutine(sizedBumps);
        sizedBumps = state ? StartCoroutine(SizedBumps()) : null;
    }

    /// <summary>A tenth of a second after the start, and every tenth after it: up by the jerk, then level again.</summary>
    private IEnumerator Bumps()
    {
        while (true)
        {
            yield return bumpWait;
            if (!isJerky) break;
            Bumpy();
        }
        bumps = null;
    }

    private void Bumpy()
    {
        if (isUp)
        {
            cameraRot += JerkValue;
            Apply(cameraRot);
            isUp = false;
        }
        else
        {
            cameraRot = Vector3.Zero;
            Apply(Vector3.Zero);
            isUp = true;
        }
    }

    private IEnumerator SizedBumps()
    {
        while (isJerky)
        {
            if (isUp) { cameraRot.X += newJerksValue; Apply(cameraRot); }
            else { cameraRot = Vector3.Zero; Apply(Vector3.Zero); }
            isUp = !isUp;
            yield return sizedBumpWait;
        }
        sizedBumps = null;
    }

    private void Apply(Vector3 euler)
    {
        if (myCamera != null && !myCamera.IsDestroyed) myCamera.localEulerAngles = euler;
    }
}
