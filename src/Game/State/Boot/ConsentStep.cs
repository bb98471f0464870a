using Rampora.Engine.Core;
using Rampora.Engine.Storage;

namespace Rampora.Game.State.Boot;

/// <summary>
/// The boot's consent step: on its first frame it goes straight on when the player agreed before ("pp" is
/// stored) and shows the privacy panel otherwise; the panel's "I agree" records the choice. The advertising
/// layer may run <see cref="RunConsent"/> from its own start-up too: the second run changes nothing.
/// </summary>
public sealed class ConsentStep : Component
{
    public LoadMenu? loadMenu;

    protected override void Start() => RunConsent(loadMenu ?? LoadMenu.instance);

    public static void RunConsent(LoadMenu? menu)
    {
        if (menu == null) return;
        if (Prefs.HasKey(PrefKeys.PrivacyAccepted)) menu.AcceptConsent();
        else menu.EnablePP();
    }
}
