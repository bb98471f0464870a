using System.Collections;
using System.Numerics;
using Rampora.Engine.Physics;
using Rampora.Engine.Timing;
using Rampora.Game.Level;
using Rampora.Vehicles.AI;

namespace Rampora.Game.Race;

// Skipping the intro straight onto the track: the AI cars and the player's car jump to the level's skip poses.
public sealed partial class AIManager
{
    /// <summary>Moves the AI cars to the level's skip poses, then the player's car, then ends the intro through <paramref name="intro"/>.</summary>
    public void SkipToTrack(StartRace? intro)
    {
        var record = CurrentLevel;
        if (record?.OnSkipAI1Trans != null)
        {
            for (int k = 0; k < SlotCount; k++)
            {
                var car = Car(k);
                if (car == null) continue;
                SetAIPositionAndRotation(car.transform, record.SkipPose(k));
                var driver = car.GetComponent<AIVehicleDriver>();
                if (driver != null) driver.currentWaypoint = record.AICurrentPoint;
            }
        }
        StartCoroutine(ForMode3Mode4Level5(record, intro));
    }

    private IEnumerator ForMode3Mode4Level5(LevelsInfo? record, StartRace? intro)
    {
        var level = GameManager.instance;
        var car = level?.PlyScript;
        var body = car?.physicsBody;
        if (body != null && !body.IsDestroyed) body.isKinematic = true;
        yield return new WaitForSeconds(0.2f);

        var pose = record?.OnSkipPlayerTrans;
        if (car != null && !car.IsDestroyed && pose != null && !pose.IsDestroyed)
        {
            var t = car.transform;
            t.SetParent(null);
            t.position = pose.position;
            t.eulerAngles = pose.eulerAngles;
            t.localScale = Vector3.One;
            if (body != null && !body.IsDestroyed) body.constraints = RigidbodyConstraints.None;
            IsTriggerAICars = false;
        }

        intro?.IsGiveControl();
        if (car != null && !car.IsDestroyed) car.gameObject.SetActive(true);
        if (level != null && !level.IsDestroyed) level.PreviousColliderNumber = -1;
        if (body != null && !body.IsDestroyed) body.isKinematic = false;
        intro?.OnBtnMode1SkipBtn();
    }
}
