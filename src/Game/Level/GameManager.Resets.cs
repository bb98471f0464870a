using System.Collections;
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Timing;

namespace Rampora.Game.Level;

// Putting the car back at its save position, the save notice and the wrong-way warning.
public partial class GameManager
{
    public const float SaveNoticeSeconds = 1.2f;
    public const string WrongWayParameter = "IsWrongWay";

    private Coroutine? saveNoticeRoutine;

    /// <summary>
    /// The reset button: back to the last save position, or to the start before the first one (a level
    /// without a start point has nowhere to go then). Nothing after the finish.
    /// </summary>
    public void OnButtonReset()
    {
        bool somewhere = TempPlayerPosition != Vector3.Zero || LevelStartPoint is { IsDestroyed: false };
        if (!somewhere || IsLevelComplete) return;
        PlayButtonSound();
        StartCoroutine(ResetToSavePosition());
    }

    /// <summary>The same reset for a fall catcher, without the button's checks.</summary>
    public void FreeResetPlayer() => StartCoroutine(ResetToSavePosition());

    private IEnumerator ResetToSavePosition()
    {
        HideWrongWay();
        IsWrongWay = false;
        var classic = ClassicBody;
        var modular = ModularBody;
        Freeze(classic);
        Freeze(modular);
        PreviousColliderNumber = -1;
        PlaceCarAtSavePosition();
        yield return new WaitForSeconds(0.05f);
        if (classic != null && !classic.IsDestroyed)
        {
            Stop(classic);
            Release(classic);
            CameraFollowCar();
        }
        if (modular != null && !modular.IsDestroyed && !ReferenceEquals(modular, classic))
        {
            Stop(modular);
            Release(modular);
        }
        if (!IsLevelFail) Show(GamePlayPanel, true);
    }

    /// <summary>Holds the car still at the save position; whoever called it lets the car go later.</summary>
    public void UpdatePlayerPosition()
    {
        Freeze(ClassicBody);
        PlaceCarAtSavePosition();
    }

    /// <summary>Shows the position-saved notice from the start of its animation, for 1.2 seconds.</summary>
    public void ShowSavePositionPopUpFtn()
    {
        if (SavePositionPopUp == null || SavePositionPopUp.IsDestroyed) return;
        SavePositionPopUp.SetActive(false);
        SavePositionPopUp.SetActive(true);
        StopCoroutine(saveNoticeRoutine);
        saveNoticeRoutine = StartCoroutine(HideAfter(SavePositionPopUp, SaveNoticeSeconds));
    }

    public void ShowWrongWay()
    {
        if (WrongWayObject == null || WrongWayObject.IsDestroyed || WrongWayObject.activeSelf) return;
        WrongWayObject.SetActive(true);
        if (_GrayscaleEffect != null && !_GrayscaleEffect.IsDestroyed) _GrayscaleEffect.enabled = true;
        ResetBtnAnmtr?.SetBool(ResetButtonAttentionParameter, true);
    }

    /// <summary>Ends the warning's look; the warning's own animation decides whether its object goes.</summary>
    public void HideWrongWay()
    {
        if (!IsWrongWay || !IsShowing(WrongWayObject)) return;
        WrongWayAnimator?.SetBool(WrongWayParameter, false);
        if (_GrayscaleEffect != null && !_GrayscaleEffect.IsDestroyed) _GrayscaleEffect.enabled = false;
        ResetBtnAnmtr?.SetBool(ResetButtonAttentionParameter, false);
    }
}
