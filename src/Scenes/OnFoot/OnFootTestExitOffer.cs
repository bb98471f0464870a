using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Game.OpenWorld;
using Rampora.Vehicles.Car;

namespace Rampora.Scenes;

/// <summary>
/// The test ground has no level controller to offer the car exit: this shows the button above 100 km/h once
/// the character is in the car, as a level does (and X jumps out at any speed).
/// </summary>
internal sealed class OnFootTestExitOffer : Component
{
    public const float ExitSpeedKmh = 100f;

    private VehicleController? car;
    private GameObject? button;
    private GamePlayActiveCharacter? onFoot;

    public void Bind(VehicleController driven, GameObject exitButton, GamePlayActiveCharacter controller)
    {
        car = driven;
        button = exitButton;
        onFoot = controller;
    }

    protected override void Update()
    {
        if (car == null || button == null || onFoot == null) return;
        bool offer = onFoot.hasBoarded && !onFoot.isBailingOut && car.speedKmh > ExitSpeedKmh;
        if (button.activeSelf != offer) button.SetActive(offer);
        // The test ground's shortcut: X jumps out at any speed, to look at the throw without a long run-up.
        if (onFoot.hasBoarded && !onFoot.isBailingOut && Input.GetKeyDown(Key.X)) onFoot.OnBtnCarExit();
    }
}
