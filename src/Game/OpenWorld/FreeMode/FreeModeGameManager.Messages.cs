using System.Collections;
using System.Globalization;
using Rampora.Engine.Core;
using Rampora.Engine.Timing;

namespace Rampora.Game.OpenWorld.FreeMode;

// The diamond and jump messages and the nitro overlay.
public partial class FreeModeGameManager
{
    public const int DiamondValue = 50;
    public const float JumpPopupThreshold = 10f;
    /// <summary>How long the diamond message stays up (its animation's length).</summary>
    public const float DiamondMsgSeconds = 1.5f;
    public const float NitroFadeStep = 0.1f;

    private Coroutine? diamondMsgRoutine;
    // The labels are rebuilt only when what they show changes: the jump meter calls in every airborne step.
    private int shownJumpMetres = -1;
    private string? shownJumpPraise;

    /// <summary>A diamond was picked up: 50 more this visit, and the message again from its start.</summary>
    public void DiamondPickupUiCount()
    {
        Show(DiamondCollectedMsg, false);
        IsDiamondPickupMsg = false;
        if (!IsShowing(JumpScorePopupParentMsg) && DiamondCollectedMsg is { IsDestroyed: false } msg)
        {
            msg.SetActive(true);
            IsDiamondPickupMsg = true;
            StopCoroutine(diamondMsgRoutine);
            diamondMsgRoutine = StartCoroutine(HideDiamondMsg(msg));
        }
        DiamondPickupCounter += DiamondValue;
        SetText(GamePlayDiamondText, DiamondPickupCounter.ToString("N0", CultureInfo.InvariantCulture));
        Audio?.PlayDiamondPickupSound();
    }

    private IEnumerator HideDiamondMsg(GameObject msg)
    {
        yield return new WaitForSeconds(DiamondMsgSeconds);
        if (!msg.IsDestroyed) msg.SetActive(false);
        IsDiamondPickupMsg = false;
    }

    /// <summary>A jump of more than 10 m shows its popup, unless the diamond message has the screen.</summary>
    public void StartedScore()
    {
        if (jumpScore > JumpPopupThreshold && !IsShowing(JumpScorePopupParentMsg) && !IsDiamondPickupMsg && !IsShowing(DiamondCollectedMsg))
            Show(JumpScorePopupParentMsg, true);
    }

    /// <summary>Writes the jump's praise and length on the popup.</summary>
    public void JumpedScore()
    {
        string? praise = JumpMessages.For(jumpScore);
        if (praise != null && !ReferenceEquals(praise, shownJumpPraise))
        {
            shownJumpPraise = praise;
            SetText(ScoreJumpLabelText, praise);
        }
        int metres = float.IsFinite(jumpScore) ? (int)MathF.Min(jumpScore, int.MaxValue) : 0;
        if (metres != shownJumpMetres)
        {
            shownJumpMetres = metres;
            SetText(JumpscoreLabelText, JumpMessages.Length(metres));
        }
    }

    public void FinishedJumpScore()
    {
        if (IsShowing(JumpScorePopupParentMsg)) Show(JumpScorePopupParentMsg, false);
    }

    /// <summary>The nitro button is held: the overlay fades a step in.</summary>
    public void OnNos()
    {
        if (BlurImage is { IsDestroyed: false } blur && blur.alpha < 1f) blur.alpha = MathF.Min(1f, blur.alpha + NitroFadeStep);
    }

    /// <summary>The nitro button is let go: the overlay fades a step out.</summary>
    public void OffNos()
    {
        if (BlurImage is { IsDestroyed: false } blur && blur.alpha > 0f) blur.alpha = MathF.Max(0f, blur.alpha - NitroFadeStep);
    }
}
