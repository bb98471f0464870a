namespace Rampora.Game.Services.Ads.House;

/// <summary>
/// A banner of our own: shown and hidden as often as the game likes until it is replaced. Each time it comes
/// back on screen it promotes the next thing in turn.
/// </summary>
internal sealed class HouseBanner : AdHandle
{
    private readonly HouseAdScreen screen;
    private readonly Func<HousePromotion?> next;

    public HouseBanner(HouseAdScreen screen, AdFormat format, string unitId, HousePromotion promotion, Func<HousePromotion?> next) : base(format, unitId)
    {
        this.screen = screen;
        Promotion = promotion;
        this.next = next;
    }

    public HousePromotion Promotion { get; private set; }
    private bool shownOnce;

    public override bool CanShow => !IsDestroyed;

    public override void Show()
    {
        if (IsDestroyed) return;
        if (shownOnce && !screen.IsShowingBanner(this)) Promotion = next() ?? Promotion;
        shownOnce = true;
        screen.ShowBanner(this);
    }
    public override void Hide() => screen.HideBanner(this);
    protected override void OnDestroyed() => screen.HideBanner(this);
    internal void PressedOnScreen() => RaiseClicked();
}

/// <summary>A full-screen ad of our own (the card or the rewarded clip): shown once, then used up.</summary>
internal sealed class HouseFullScreenAd : AdHandle
{
    private readonly HouseAdScreen screen;
    public readonly HousePromotion Promotion;

    public HouseFullScreenAd(HouseAdScreen screen, AdFormat format, string unitId, HousePromotion promotion) : base(format, unitId)
    {
        this.screen = screen;
        Promotion = promotion;
    }

    /// <summary>It has been put on screen once; a used ad cannot be shown again.</summary>
    public bool Used { get; private set; }

    public override bool CanShow => !IsDestroyed && !Used && !screen.IsShowingFullScreen;

    public override void Show()
    {
        if (!CanShow) return;
        Used = true;
        screen.Play(this);
    }

    public override void Hide() => screen.Close(this);
    protected override void OnDestroyed() => screen.Close(this);
    internal void RanToItsEnd() => RaiseEarned();
    internal void ClosedOnScreen() => RaiseClosed();
}
