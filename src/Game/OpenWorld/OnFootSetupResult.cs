using Rampora.Engine.Core;
using Rampora.Engine.Rendering;
using Rampora.Engine.UI;
using Rampora.Game.Garage.Pickers;
using Rampora.Vehicles.Character;

namespace Rampora.Game.OpenWorld;

/// <summary>Everything the on-foot builder made, for the scene to wire further (the level controller's buttons, the intro).</summary>
public sealed class OnFootSetupResult
{
    public required GameObject root;
    public required GamePlayActiveCharacter controller;
    public required GamePlayCharacterSelection picker;
    public required BuiltCharacter[] characters;
    public required OnFootCharacterHelper[] characterHelpers;
    /// <summary>The picker's line-up: the people standing on the level's spots.</summary>
    public required Transform[] lineUp;
    public required OnFootCarHelper carHelper;
    public required CarPointerMarker carPointer;
    public required ThirdPersonCamera thirdPersonCamera;
    public required SmoothFollowCamera followCamera;
    public required Camera pickerCamera;
    public required OnFootUi ui;
    public GameObject? pickerCanvas;

    public Button getIntoCarButton => ui.GetIntoCarButton!;
    public Button carExitButton => ui.CarExitButton!;

    /// <summary>Once the driver is in, the others in the line-up no longer stop a car (they step off the road).</summary>
    public void StandLineUpAside()
    {
        foreach (var figure in lineUp)
        {
            if (figure == null || figure.IsDestroyed) continue;
            foreach (var collider in figure.gameObject.GetComponentsInChildren<Engine.Physics.Collider>()) collider.enabled = false;
        }
    }
}
