using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;

namespace Rampora.Game.Presentation;

/// <summary>
/// The developer's frame-time key: F3 shows or hides the frame-time read-out in any scene. Lives for the
/// whole run; the read-out is made the first time it is asked for.
/// </summary>
public sealed class FrameTimeToggle : Component
{
    public const Key ToggleKey = Key.F3;

    public static FrameTimeToggle? Instance { get => slot.Value; set => slot.Value = value; }

    private static readonly EngineLocal<FrameTimeToggle> slot = new();

    /// <summary>Makes the toggle once per run (every scene calls this when it is built).</summary>
    public static void Ensure()
    {
        if (Instance != null && !Instance.IsDestroyed && Instance.BelongsToRunningEngine) return;
        new GameObject("Frame Time Toggle").AddComponent<FrameTimeToggle>();
    }

    protected override void Awake()
    {
        ClaimLongLived(slot);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(ToggleKey)) Toggle();
    }

    /// <summary>Shows the read-out when it is hidden (making it the first time), hides it when it shows.</summary>
    public static void Toggle()
    {
        var display = FPSDisplay.Instance;
        if (display == null || display.IsDestroyed || !display.BelongsToRunningEngine)
        {
            new GameObject("FPSDisplay").AddComponent<FPSDisplay>();
            return;
        }
        display.gameObject.SetActive(!display.gameObject.activeSelf);
    }
}
