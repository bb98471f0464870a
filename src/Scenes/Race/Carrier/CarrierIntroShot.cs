using Rampora.Engine.Animation;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Engine.Timing;
using Rampora.Game.Mechanisms.Carrier;
using Rampora.Game.Race;

namespace Rampora.Scenes.Race.Carrier;

/// <summary>
/// Runs a carrier intro's clip and its skip: any key, click or pad button (or the SKIP button) stops the clip
/// and lets the carrier's skip put the car on the road, which then ends the intro.
/// </summary>
internal sealed class CarrierIntroShot : Component
{
    /// <summary>A press this soon after the intro begins is the one that started the level, not a skip.</summary>
    public const float SkipAfter = 0.3f;

    public AnimationPlayer? player;
    public StartRace? events;
    public EnableAnimator? scenery;
    /// <summary>The carrier's own skip (the plane's or the drone's).</summary>
    public Action? carrierSkip;
    public GameObject? skipButton;

    private float elapsed;

    public bool Skipped { get; private set; }

    protected override void OnEnable()
    {
        elapsed = 0f;
        Skipped = false;
        skipButton?.SetActive(true);
    }

    protected override void OnDisable() => skipButton?.SetActive(false);

    protected override void Update()
    {
        if (Skipped) return;
        elapsed += Time.unscaledDeltaTime;
        if (elapsed > SkipAfter && (Input.anyKey || Input.GetMouseButtonDown(0) || Input.GetButtonDown(GamepadButton.A) || Input.GetButtonDown(GamepadButton.Start)))
            Skip();
    }

    public void Skip()
    {
        if (Skipped || !gameObject.activeInHierarchy) return;
        Skipped = true;
        player?.Stop();
        skipButton?.SetActive(false);
        // A skip in the middle of the slow drop must not leave the race in slow motion.
        scenery?.NormalTimeScale();
        events?.IsGiveControl();
        events?.hideAIPlayers();
        carrierSkip?.Invoke();
    }
}
