/*
 * Rolls a car at a steady speed into a loose wooden box and records whether the knock clip was
 * played. The run ends on the knock or once the box has moved, and the box's movement is checked
 * separately so that silence only counts after a real hit.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Game.Props.Loose;
using Rampora.Game.State.Audio;
using Rampora.Tests.Driving;

namespace Rampora.Tests.Mechanisms;

/// <summary>The player's car in any level knocks loose props audibly, as it does in the open world.</summary>
public class PlayerCarKnockTests
{
    [Theory]
    [InlineData(30f, true)]
    [InlineData(8f, false)]   // not above 10 km/h: a nudge, not a knock
    public void DrivingIntoAWoodenBoxKnocksOnlyAboveTenKmh(float kmh, bool heard)
    {
        using var t = StuntTrack.Create();
        var audio = new GameObject("Audio Manager").AddComponent<AudioManager>();
        var box = new GameObject("Box") { tag = LooseProp.WoodenBoxTag };
        box.transform.position = new Vector3(0f, 0.6f, 6f);
        box.AddComponent<BoxCollider>().size = new Vector3(1.2f, 1.2f, 1.2f);
        box.AddComponent<Rigidbody>().mass = 40f;
        var knock = GameClips.Data.WoodenBoxSoundClip;
        bool knocked = false;
        Vector3 start = box.transform.position;
        t.Roll(kmh);
        t.RunUntil(() =>
        {
            // Tops the speed up whenever it falls below 95 percent, so the 30 km/h case is renewed
            // under 28.5 and the 8 km/h case under 7.6. Without this the car could slow down
            // before contact and test another speed.
            if (t.Car.speedKmh < kmh * 0.95f) t.Roll(kmh);
            for (int i = 0; i < audio.EffectAS!.ShotCount; i++) knocked |= audio.EffectAS.Shots[i].Clip == knock;
            return knocked || Vector3.Distance(box.transform.position, start) > 0.5f;
        }, 5f);
        // The loop may stop on the box's movement or on the sound alone, so a little more time
        // lets the other one follow before the last look.
        t.Engine.AdvanceSeconds(0.2f);
        for (int i = 0; i < audio.EffectAS!.ShotCount; i++) knocked |= audio.EffectAS.Shots[i].Clip == knock;
        // The result of the run above is not checked, so this catches a car that never arrived,
        // which would otherwise pass the silent case.
        Assert.True(Vector3.Distance(box.transform.position, start) > 0.5f, "the car reached the box");
        Assert.Equal(heard, knocked);
    }
}
