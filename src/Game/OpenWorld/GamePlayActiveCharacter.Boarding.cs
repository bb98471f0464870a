using System.Collections;
using Rampora.Engine.Core;
using Rampora.Engine.Timing;
using Rampora.Game.State;
using Rampora.Vehicles.Character;

namespace Rampora.Game.OpenWorld;

public partial class GamePlayActiveCharacter
{
    /// <summary>Time scale while boarding: the sequence's waits pass twice as fast as they read.</summary>
    public const float BoardingTimeScale = 2f;
    public const float DoorOpensAfter = 1f, DoorClosesAfter = 3.1f, SequenceEndsAfter = 3f;

    /// <summary>The get-into-car button: the door opens, the character slides into the seat, the door shuts, the level starts.</summary>
    public void OnBtnGetIntoCar()
    {
        var car = onFootCarHelper;
        var character = onFootCharacterHelper;
        // The button is only up while a car and a character are known; a stray call changes nothing.
        if (isBoarding || hasBoarded || car == null || car.IsDestroyed || character == null || character.IsDestroyed) return;
        isBoarding = true;
        StartCoroutine(Boarding(car, character));
    }

    private IEnumerator Boarding(OnFootCarHelper car, OnFootCharacterHelper character)
    {
        // Step 0: hand the character over to the script.
        Show(CarPointerParticle?.gameObject, false);
        Show(OnFootCanvas, false);
        Show(CharacterPanel, false);
        Show(GetIntoCarBtn, false);
        if (FadeImage != null) StartCoroutine(FadeIn(FadeImage));
        Time.timeScale = BoardingTimeScale;

        var who = character.transform;
        PlayerCharacter = who;
        if (car.CharacterStartTrnsf != null) who.SetPositionAndRotation(car.CharacterStartTrnsf.position, car.CharacterStartTrnsf.rotation);
        var body = character.body ?? character.GetComponent<Engine.Physics.Rigidbody>();
        if (body != null)
        {
            body.useGravity = false;
            body.velocity = System.Numerics.Vector3.Zero;
        }
        var capsule = character.capsule ?? character.GetComponent<Engine.Physics.CapsuleCollider>();
        if (capsule != null) capsule.enabled = false;
        if (character.thirdPersonCharacter != null) character.thirdPersonCharacter.enabled = false;
        if (character.thirdPersonInput != null) character.thirdPersonInput.enabled = false;
        character.Ch_Animator?.SetBool(CharacterAnimation.GetIntoCar, true);
        Show(ThirdPersonCamera?.gameObject, false);
        Show(VehicleCamera, true);
        yield return new WaitForSeconds(DoorOpensAfter);

        // Step 1: the door opens and the slide into the seat begins.
        getIntoCar = true;
        car.SetDoorOpen(true);
        yield return new WaitForSeconds(DoorClosesAfter);

        // Step 2: the door shuts behind the character.
        car.SetDoorOpen(false);
        yield return new WaitForSeconds(SequenceEndsAfter);

        // Step 3: the character is in; the level starts.
        getIntoCar = false;
        who.gameObject.SetActive(false);
        if (GameSession.Current.PlayerType == PlayerType.SinglePlayer) Level?.Mode1ExitAnimation();
        else Race.AIManager._instance?.EngineOnFtn();
        isBoarding = false;
        hasBoarded = true;
        // Real time again before this object switches off: switching it off ends this sequence.
        Time.timeScale = 1f;
        Boarded?.Invoke();
        gameObject.SetActive(false);
    }

    /// <summary>
    /// A level restored from its save point starts with the driver already at the wheel: the character is
    /// seated without the walk, so the bail-out later throws the right figure from the right car.
    /// </summary>
    public void TakeSeat(OnFootCharacterHelper character, OnFootCarHelper car)
    {
        if (isBoarding || hasBoarded) return;
        onFootCharacterHelper = character;
        onFootCarHelper = car;
        PlayerCharacter = character.transform;
        character.gameObject.SetActive(false);
        Show(CarPointerParticle?.gameObject, false);
        Show(OnFootCanvas, false);
        Show(CharacterPanel, false);
        Show(GetIntoCarBtn, false);
        Show(ThirdPersonCamera?.gameObject, false);
        hasBoarded = true;
        gameObject.SetActive(false);
    }

    private IEnumerator FadeIn(Engine.UI.Image image)
    {
        var go = image.gameObject;
        go.SetActive(true);
        float total = fadeSeconds > 0f && float.IsFinite(fadeSeconds) ? fadeSeconds : 0.01f;
        float t = 0f;
        var baseColour = image.color;
        while (t < total)
        {
            image.color = baseColour with { a = 1f - t / total };
            yield return null;
            t += Time.unscaledDeltaTime;
        }
        image.color = baseColour with { a = 0f };
        go.SetActive(false);
    }
}
