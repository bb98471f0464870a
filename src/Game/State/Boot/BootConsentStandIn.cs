using Rampora.Engine.Core;
using Rampora.Engine.Storage;

namespace Rampora.Game.State.Boot;

/// <summary>
/// Plays the advertising layer's part in the consent flow until that layer exists: on its first frame it
/// accepts at once when consent was given before, and asks for it otherwise. The advertising layer takes over
/// by making this same call from its own start-up, and the boot scene stops adding this component.
/// </summary>
public sealed class BootConsentStandIn : Component
{
    public LoadMenu? loadMenu;

    protected override void Start() => RunConsent(loadMenu ?? LoadMenu.instance);

    /// <summary>The consent step the advertising layer runs once it has started.</summary>
    public static void RunConsent(LoadMenu? menu)
    {
        if (menu == null) return;
        if (Prefs.HasKey(PrefKeys.PrivacyAccepted)) menu.AcceptConsent();
        else menu.EnablePP();
    }
}
