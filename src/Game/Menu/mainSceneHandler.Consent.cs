using Rampora.Engine.Core;
using Rampora.Engine.UI;
using Rampora.Game.Services.Analytics;

namespace Rampora.Game.Menu;

/// <summary>
/// The privacy panel's consent state: while the player's consent stands it offers the withdrawal; after a
/// withdrawal it says that play is not counted and offers to agree again.
/// </summary>
public partial class mainSceneHandler
{
    public const string ConsentGivenText = "Your progress, settings and profile stay on this computer. With your agreement the game also counts what happens in play, on this computer only and never with your name. Withdrawing stops the counting and takes you back to the start screen.";
    public const string ConsentWithdrawnText = "You withdrew your consent: nothing of your play is counted. Your progress, settings and profile still stay on this computer.";

    public GameObject? PrivacyWithdrawBtn;
    public GameObject? PrivacyAgreeBtn;
    public Text? PrivacyStateText;

    /// <summary>The privacy panel's agree button, shown after a withdrawal.</summary>
    public void OnBtnAgreeAgain()
    {
        AnalyticsConsent.Record();
        ShowConsentState();
        PlayBtnSound();
    }

    private void ShowConsentState()
    {
        bool given = AnalyticsConsent.Given;
        SetActive(PrivacyWithdrawBtn, given);
        SetActive(PrivacyAgreeBtn, !given);
        if (PrivacyStateText != null) PrivacyStateText.text = given ? ConsentGivenText : ConsentWithdrawnText;
    }
}
