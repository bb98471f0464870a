/*
 * Builds the small level the on-foot tests share and gives them short ways to act in it. The
 * constructor makes the engine first, since the objects live in it, then the deck, kill floor,
 * level and car, and last the on-foot setup, which needs the car and camera. A test then calls
 * Choose to get a character and Hold or Tap to move time on with a key. Disposing the world ends
 * its engine.
 */
using System.Numerics;
using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Engine.Physics;
using Rampora.Game.Level;
using Rampora.Game.Menu;
using Rampora.Game.OpenWorld;
using Rampora.Game.Props;
using Rampora.Game.State;
using Rampora.Vehicles.Car;
using Rampora.Vehicles.Tuning;

namespace Rampora.Tests.OnFoot;

/// <summary>
/// A headless level in miniature: a 30 m square deck on the track layer, a kill floor 15 m below, a car near
/// the deck's middle, a level controller and the whole on-foot start built around them. Characters stand 7 m
/// left of the car facing it.
/// </summary>
internal sealed class OnFootWorld : IDisposable
{
    public const float DeckHalf = 15f;
    public readonly GameEngine engine;
    public readonly GameManager level;
    public readonly VehicleController car;
    public readonly GameObject vehicleCamera;
    public readonly OnFootSetupResult onFoot;

    public OnFootWorld(PlayerType mode = PlayerType.SinglePlayer)
    {
        engine = TestEngine.Create();
        // The mode is static and shared, so each world sets it for itself and doesn't rely on what
        // an earlier test left.
        mainSceneHandler._PlayerType = mode;
        var deck = new GameObject("Deck") { layer = Layers.Track };
        // The deck is 1 m thick, so a centre at -0.5 puts its top at exactly 0, the height of the
        // character spots.
        deck.transform.position = new Vector3(0f, -0.5f, 0f);
        deck.AddComponent<BoxCollider>().size = new Vector3(DeckHalf * 2f, 1f, DeckHalf * 2f);
        var floor = new GameObject("Kill Floor") { layer = Layers.IgnoreRaycast };
        // With a height of 4 m the box reaches from -17 to -13.
        floor.transform.position = new Vector3(0f, -15f, 0f);
        var box = floor.AddComponent<BoxCollider>();
        box.size = new Vector3(400f, 4f, 400f);
        // As a trigger it notices a falling character without giving it ground to land on.
        box.isTrigger = true;
        floor.AddComponent<InVisibleGround>();

        level = new GameObject("GameManager").AddComponent<GameManager>();
        var carRoot = new GameObject("Player Car") { tag = "Player" };
        carRoot.transform.position = new Vector3(0f, 0.9f, 0f);
        car = CarFactory.Build(carRoot, new CarTuning());
        // The same keys walk the character, so the car must ignore them until someone has boarded.
        car.canControl = false;
        car.KillEngine();
        vehicleCamera = new GameObject("Vehicle Camera");

        var spots = new Transform[3];
        for (int i = 0; i < 3; i++)
        {
            var spot = new GameObject($"Spot {i}");
            // The spots lie 1.5 m apart at z -1.5, 0 and 1.5. A quarter turn about Y turns forward
            // from +Z to +X, towards the car.
            spot.transform.SetPositionAndRotation(new Vector3(-7f, 0f, -1.5f + 1.5f * i), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.5f));
            spots[i] = spot.transform;
        }
        onFoot = OnFootSetup.Build(null, new LevelInfo { CharacterPoistions = spots }, car, vehicleCamera);
        // Half a second at 60 frames a second for the car to settle before a test begins.
        engine.AdvanceFrames(30);
    }

    public GamePlayActiveCharacter controller => onFoot.controller;
    public GameObject getInButton => onFoot.getIntoCarButton.gameObject;

    /// <summary>Picks character <paramref name="index"/> through the picker and lets it settle on the deck.</summary>
    public Transform Choose(int index)
    {
        // The index must be that of one of the three figures, 0 to 2. Stepping right wraps round
        // and reaches each of them, but the loop would never end for another number.
        var picker = onFoot.picker;
        picker.ActiveCamAndCanvas(true);
        while (picker.CharacterIndex != index) picker.OnBtnRight();
        picker.ObBtnSelect();
        engine.AdvanceFrames(20);
        return controller.PlayerCharacter!;
    }

    /// <summary>
    /// Time passes only while the key is down; the release is noticed in the next frame the test
    /// advances.
    /// </summary>
    public void Hold(Key key, double seconds)
    {
        engine.Input.SetKey(key, true);
        engine.AdvanceSeconds(seconds);
        engine.Input.SetKey(key, false);
    }

    /// <summary>
    /// Advances one frame so the press has been handled on return. Tests that measure time have to
    /// count that frame.
    /// </summary>
    public void Tap(Key key)
    {
        engine.Input.Tap(key);
        engine.AdvanceFrame();
    }

    public void Dispose()
    {
        engine.Dispose();
    }
}
