using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;

namespace Rampora.Vehicles.Settings;

/// <summary>
/// The driving package's global settings, shared by every car, camera and control widget. There is one
/// object per running game (<see cref="Instance"/>); scenes and the settings menu change its fields.
/// </summary>
public sealed class VehicleSettings
{
    /// <summary>The input source value that means "phone controls".</summary>
    public const int MobileInputSource = 1;

    private static readonly EngineLocal<VehicleSettings> instance = new();

    /// <summary>The settings every car reads (fresh defaults when no engine runs).</summary>
    public static VehicleSettings Instance => instance.Value ??= new VehicleSettings();

    /// <summary>Puts every setting back to its default (a new run, or a test starting clean).</summary>
    public static void ResetToDefaults() => instance.Value = new VehicleSettings();

    public MobileControlScheme mobileControlScheme = MobileControlScheme.TouchScreen;

    /// <summary>Where the controls come from: 0 desktop keys and pad, <see cref="MobileInputSource"/> on-screen controls.</summary>
    public int inputSource = MobileInputSource;

    private float tiltValue = 1f;

    /// <summary>How far the steering moves per unit of device tilt (0.1 - 5).</summary>
    public float tiltSensitivity
    {
        get => tiltValue;
        set => tiltValue = float.IsFinite(value) ? Mathf.Clamp(value, 0.1f, 5f) : 1f;
    }

    public HandlingBehaviour handlingBehaviour = HandlingBehaviour.Default;

    /// <summary>No tyre smoke (weak machines, or the player switched it off).</summary>
    public bool noParticleEffects;

    /// <summary>No skid marks on the road.</summary>
    public bool noSkidmarks;

    /// <summary>A car that lies on its roof or side for <see cref="autoResetSeconds"/> is put back on its wheels.</summary>
    public bool autoReset = true;

    private float autoResetDelay = 3f;

    public float autoResetSeconds
    {
        get => autoResetDelay;
        set => autoResetDelay = float.IsFinite(value) ? Mathf.Clamp(value, 0.5f, 60f) : 3f;
    }

    public bool IsMobileInput => inputSource == MobileInputSource;
}
