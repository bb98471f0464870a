using System.Collections;
using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Timing;
using Rampora.Game.Race;
using Rampora.Game.State;
using Rampora.Vehicles.Camera;
using Rampora.Vehicles.Car;
using Rampora.Vehicles.Registry;

namespace Rampora.Game.Level.Setup;

// The portal: the player drives on in the next car of the list, with the camera pulled back for a moment.
public partial class ChangePlayerInGamePlayTest
{
    /// <summary>How far the camera pulls back after a portal, in metres.</summary>
    public const float PortalPullBack = Props.Portals.PortalCameraPullBack.Metres;

    private bool pullBackRunning;
    private VehicleCamera? pulledCamera;

    /// <summary>Swaps to the next car of the list (wrapping after the last); the portal then places it at its exit.</summary>
    public void GetPortalCar()
    {
        if (Players.Length == 0)
        {
            Log.Warn($"'{name}': a portal was passed but the scene has no cars to swap to.");
            return;
        }
        var level = GameManager.instance;
        PortalCarNumber++;
        if (level?.playerShowposition is { } oldMarker && !oldMarker.IsDestroyed) tempPlayerColliderCount = oldMarker.PositionCounter;

        var registry = VehicleSceneRegistry.instance;
        var old = PlayerCarSpt;
        if (old != null && !old.IsDestroyed)
        {
            old.gameObject.SetActive(false);
            old.transform.position = System.Numerics.Vector3.Zero;
        }
        registry?.DeRegisterPlayer();

        if (PortalCarNumber >= Players.Length || PortalCarNumber < 0) PortalCarNumber = 0;
        var obj = Players[PortalCarNumber];
        if (obj == null || obj.IsDestroyed)
        {
            Log.Warn($"'{name}': car slot {PortalCarNumber} is empty; the portal leaves the player without a car.");
            PlayerCarSpt = null;
            return;
        }

        PlayerCarSpt = obj.GetComponent<VehicleController>();
        var marker = obj.GetComponent<ShowPosition>();
        var parts = obj.GetComponent<PlayerBodyParts>();
        if (level != null)
        {
            level.playerShowposition = marker;
            level.Playerbodypart = parts;
            level.PlyScript = PlayerCarSpt;
            level.PlayerTransform = obj.transform;
        }

        var mode = GameSession.Current.PlayerType;
        if (mode is PlayerType.Mode3 or PlayerType.Mode4)
        {
            if (registry?.playerCamera is VehicleCamera cam && level != null && level.IsInnerView) cam.ChangeCamera();
            parts?.IsShowOuterMesh(true);
        }
        // The new car carries on the old one's progress. In any race the race screens, the places and the result
        // follow the new car's marker (they keep their own reference to the player's); left on the old car, a
        // race with a portal in it would end with the player unplaced.
        if (marker != null) marker.PositionCounter = tempPlayerColliderCount;
        if (mode != PlayerType.SinglePlayer) Race.AIManager.SwitchPlayerMarker(marker);

        obj.SetActive(true);
        if (PlayerCarSpt != null) registry?.RegisterPlayer(PlayerCarSpt, true, true);
        // The chase camera follows the car it is given, not the registry: hand it the new one.
        if (registry?.playerCamera is VehicleCamera chase && !chase.IsDestroyed) chase.SetTarget(PlayerCarSpt);
        // A later jump-out throws the driver from the car now driven (a car without the on-foot rig keeps the old one).
        if (!IsSkipLevelForCharacters && OpenWorld.GamePlayActiveCharacter.Instance is { IsDestroyed: false } onFoot
            && obj.GetComponentInChildren<OpenWorld.OnFootCarHelper>(true) is { } helper)
            onFoot.onFootCarHelper = helper;

        StartCameraPullBack();
    }

    private void StartCameraPullBack()
    {
        // A second portal while the camera is (about to be) pulled back must not pull it further.
        if (IsCamDistanceChanged || pullBackRunning) return;
        if (VehicleSceneRegistry.instance?.playerCamera is not VehicleCamera cam || cam.isNos) return;
        pullBackRunning = true;
        StartCoroutine(Props.Portals.PortalCameraPullBack.Run(cam, pulled =>
        {
            IsCamDistanceChanged = pulled;
            pulledCamera = pulled ? cam : null;
            if (!pulled) pullBackRunning = false;
        }));
    }

    /// <summary>A pull-back cut short (the object switched off) gives the camera its distance back.</summary>
    protected override void OnDisable()
    {
        if (IsCamDistanceChanged && pulledCamera != null && !pulledCamera.IsDestroyed) pulledCamera.FixedTPSDistance -= PortalPullBack;
        IsCamDistanceChanged = false;
        pullBackRunning = false;
        pulledCamera = null;
    }
}
