namespace Rampora.Game.Services.Ads;

/// <summary>
/// One ad a provider has loaded. The ad manager keeps it until it is replaced, shows and hides it, and hears
/// what happens to it through the events, which a provider raises on the game's main thread.
/// </summary>
public abstract class AdHandle
{
    protected AdHandle(AdFormat format, string unitId)
    {
        Format = format;
        UnitId = unitId;
    }

    public AdFormat Format { get; }
    public string UnitId { get; }
    public bool IsDestroyed { get; private set; }

    /// <summary>The player closed a full-screen ad.</summary>
    public event Action? Closed;
    /// <summary>The player pressed the ad.</summary>
    public event Action? Clicked;
    /// <summary>A rewarded clip ran to its end.</summary>
    public event Action? Earned;

    /// <summary>The ad can be put on screen now (loaded, not destroyed, not used up).</summary>
    public abstract bool CanShow { get; }

    public abstract void Show();

    /// <summary>Takes a banner off the screen (it can be shown again); a full-screen ad closes.</summary>
    public abstract void Hide();

    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        OnDestroyed();
        Closed = null;
        Clicked = null;
        Earned = null;
    }

    protected abstract void OnDestroyed();

    protected void RaiseClosed() => Closed?.Invoke();
    protected void RaiseClicked() => Clicked?.Invoke();
    protected void RaiseEarned() => Earned?.Invoke();
}
