using Rampora.Engine.Storage;
using Rampora.Game.State;

namespace Rampora.Game.Services.Analytics;

/// <summary>
/// Whether the player lets us count what they do. The boot's privacy panel records the agreement ("pp"); the
/// menu's withdrawal writes "PPStr" = 0, which stops analytics until the player agrees again.
/// </summary>
public static class AnalyticsConsent
{
    public static bool Given => Prefs.HasKey(PrefKeys.PrivacyAccepted) && Prefs.GetInt(PrefKeys.PrivacyWithdrawn, 1) != 0;

    /// <summary>The player agreed (at the boot's panel, or again in the menu after a withdrawal).</summary>
    public static void Record()
    {
        Prefs.SetInt(PrefKeys.PrivacyAccepted, 1);
        if (Prefs.HasKey(PrefKeys.PrivacyWithdrawn)) Prefs.SetInt(PrefKeys.PrivacyWithdrawn, 1);
    }

    public static void Withdraw() => Prefs.SetInt(PrefKeys.PrivacyWithdrawn, 0);
}
