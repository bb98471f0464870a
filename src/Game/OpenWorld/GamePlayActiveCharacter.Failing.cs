using System.Collections;
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Physics;
using Rampora.Engine.Rendering;
using Rampora.Engine.Timing;
using Rampora.Game.State.Audio;

namespace Rampora.Game.OpenWorld;

public partial class GamePlayActiveCharacter
{
    public const float BailOutThrow = 50f;
    public const float BailOutSlowMotion = 0.3f;
    public const float MusicDuringBailOut = 0.2f;

    /// <summary>The car-exit button: the driver is thrown out as a ragdoll, in slow motion, and the level fails.</summary>
    public void OnBtnCarExit()
    {
        if (isBailingOut) return;
        isBailingOut = true;

        var audio = AudioManager.instance;
        if (audio != null && !audio.IsDestroyed && audio.GameMusicVolume != 0f) audio.SetMusicVolume(MusicDuringBailOut);

        var car = onFootCarHelper;
        var template = onFootCharacterHelper?.CharacterRagdollObject;
        RagdollData? ragdoll = null;
        if (template != null && !template.IsDestroyed && car?.RagdollPoint != null)
        {
            var at = car.RagdollPoint;
            template.transform.SetPositionAndRotation(at.position, at.rotation);
            template.SetActive(true);
            Ragdollobj = template;
            ragdoll = template.GetComponent<RagdollData>();
        }
        else Log.Warn("On foot: no ragdoll or no throw point for the bail-out; the level fails without one.");

        gameObject.SetActive(true);
        Show(OnFootCanvas, true);
        Show(WastePanel, true);
        Show(Level?.GamePlayPanel, false);

        var rigid = ragdoll?.rigid;
        if (rigid != null)
        {
            if (smoothFollow != null) smoothFollow.Follow(ragdoll!.CamTarget ?? rigid.transform, rigid.transform.forward);
            rigid.velocity = Vector3.Zero;
            rigid.AddForce(rigid.transform.forward * (rigid.mass * BailOutThrow), ForceMode.Impulse);
            rigid.angularVelocity = rigid.transform.TransformDirection(ragdoll!.throwSpin);
        }
        if (smoothFollow != null && rigid != null)
        {
            smoothFollow.gameObject.SetActive(true);
            Show(VehicleCamera, false);
        }
        StartCoroutine(BailOut());
    }

    private IEnumerator BailOut()
    {
        var level = Level;
        if (level != null) level.IsLevelFail = true;
        var grey = smoothFollow?.GetComponent<GrayscaleEffect>();
        if (grey != null) grey.enabled = true;
        yield return new WaitForSeconds(0.5f);
        Time.timeScale = BailOutSlowMotion;
        yield return new WaitForSeconds(2f);
        Time.timeScale = 1f;
        Show(Ragdollobj, false);
        Show(OnFootCanvas, false);
        isBailingOut = false;
        // The throw is a crash the player may still buy back; without an offer the level fails.
        var now = Level;
        if (now == null || !now.OfferRevival(BackInTheSeat)) now?.LevelFail();
    }

    /// <summary>A paid revival: the driver is back at the wheel and the car's camera takes over again.</summary>
    private void BackInTheSeat()
    {
        Show(WastePanel, false);
        Show(OnFootCanvas, false);
        Show(Ragdollobj, false);
        if (smoothFollow != null) smoothFollow.gameObject.SetActive(false);
        Show(VehicleCamera, true);
        var audio = AudioManager.instance;
        if (audio != null && !audio.IsDestroyed && audio.GameMusicVolume != 0f) audio.SetMusicVolume(AudioManager.MusicOnVolume);
        gameObject.SetActive(false);
    }

    /// <summary>The character fell off the track (or, in one mode, the car before the start): the level fails.</summary>
    public void FailOnFallDown()
    {
        if (isFalling) return;
        isFalling = true;
        // The sequence needs this object running, wherever the level's flow left it.
        if (!gameObject.activeSelf) gameObject.SetActive(true);
        StartCoroutine(FallDown());
    }

    private IEnumerator FallDown()
    {
        var level = Level;
        if (level != null)
        {
            level.IsLevelFail = true;
            level.HiddenTimer = 2f;
        }
        yield return new WaitForSeconds(1f);
        Level?.LevelFail();
        Show(VehicleCamera, true);
        isFalling = false;
        gameObject.SetActive(false);
    }
}
