using System.Collections;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.Timing;
using Rampora.Game.Driving;
using Rampora.Game.State;
using Rampora.Game.State.Audio;

namespace Rampora.Game.Level.Resets;

/// <summary>
/// A one-shot trigger on the track: it moves the save position here and, as a save point, counts towards
/// the score and stores the pose. It opens its way (hides the block, shows the way) when passed.
/// </summary>
public class CheckPoint : Component
{
    /// <summary>Save points in the first seconds of play are only positions: no notice, no count, nothing stored.</summary>
    public const float CountAfterSeconds = 3f;

    public bool IsSavePostion;
    public bool IsShowSavePostionPopUp;
    public GameObject? BlockObject;
    public GameObject? WayObject;

    // The car reaches the trigger with more than one collider at once; only the first counts.
    private bool passed;

    protected override void Start()
    {
        BlockObject?.SetActive(true);
        WayObject?.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (passed || !ZoneCar.IsTagged(other, ZoneCar.PlayerTag)) return;
        passed = true;

        var level = GameManager.instance;
        if (IsSavePostion && level != null)
        {
            var pos = transform.position;
            var rot = transform.eulerAngles;
            level.TempPlayerPosition = pos;
            level.TempPlayerRotation = rot;
            if (IsShowSavePostionPopUp && level.SavePoistionTimer > CountAfterSeconds) CountSavePoint(level, pos, rot);
        }

        BlockObject?.SetActive(false);
        WayObject?.SetActive(true);
        StartCoroutine(SwitchOff());
    }

    private static void CountSavePoint(GameManager level, System.Numerics.Vector3 pos, System.Numerics.Vector3 rot)
    {
        level.SavePointCounter++;
        level.ShowSavePositionPopUpFtn();
        if (GameSession.Current.PlayerType == PlayerType.SinglePlayer)
        {
            var save = SaveManager._instance;
            if (save != null && !save.IsDestroyed) save.GetPostion(pos, rot);
        }
        var audio = AudioManager.instance;
        if (audio != null && !audio.IsDestroyed) audio.PlaySavePointSound();
        var markers = ShowPickPointOneByOne._instance;
        if (markers != null && !markers.IsDestroyed)
        {
            markers.PickupCounter++;
            markers.ActivePickup();
        }
    }

    private IEnumerator SwitchOff()
    {
        yield return new WaitForSeconds(0.2f);
        gameObject.SetActive(false);
    }
}
