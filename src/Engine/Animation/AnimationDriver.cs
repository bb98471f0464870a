using Rampora.Engine.Core;

namespace Rampora.Engine.Animation;

/// <summary>
/// A component that plays clips on its object (the animator and the simple clip player). The animation system
/// advances every enabled one on an active object once per frame, after Update.
/// </summary>
public abstract class AnimationDriver : Component
{
    internal int SystemSlot = -1;

    public AnimatorUpdateMode updateMode { get; set; } = AnimatorUpdateMode.Normal;

    /// <summary>Changes whenever playback restarts or jumps, so an event handler that does so stops the old pass.</summary>
    internal int PlaybackGeneration;

    internal abstract void Tick(float deltaTime);

    internal void TickFromSystem(float scaledDelta, float unscaledDelta)
        => Tick(updateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDelta : scaledDelta);

    protected sealed override void OnEnable()
    {
        gameObject.Engine.Animation.Register(this);
        OnDriverEnabled();
    }

    protected sealed override void OnDisable()
    {
        gameObject.Engine.Animation.Unregister(this);
        OnDriverDisabled();
    }

    private protected abstract void OnDriverEnabled();
    private protected virtual void OnDriverDisabled() { }
}
