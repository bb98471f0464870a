namespace Rampora.Game.Services.Ads;

/// <summary>The five interstitials, told apart by where the game uses them.</summary>
public enum InterstitialKind
{
    /// <summary>After a single-player result.</summary>
    Mediation,
    /// <summary>Once per run, from the menu's play button or the profile dialog.</summary>
    Loading,
    /// <summary>Menu moments and the single-player pause, spaced apart.</summary>
    Delayed,
    /// <summary>The stunt-racing mode's pause and results, spaced apart.</summary>
    Mode2,
    /// <summary>Crazy stunts, stunt duel and GT stunts: pause and results, spaced apart.</summary>
    Mode3,
}
