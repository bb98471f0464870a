/*
 * Rolls a car over a flip ramp and listens to the audio manager's effect source for the clips it
 * has played. Both cases need the launch whoosh; the finish case goes on until the level
 * completes, then checks the fanfare and the music volume. Heard does the listening by searching
 * the source's recorded shots.
 */
using System.Numerics;
using Rampora.Engine.Audio;
using Rampora.Engine.Core;
using Rampora.Game.Driving.Air;
using Rampora.Game.State.Audio;
using Rampora.Tests.Driving;

namespace Rampora.Tests.Mechanisms;

/// <summary>A flip ramp is heard: the nitro whoosh on the launch, the music dipped and the win fanfare at a finish flip.</summary>
public class FlipRampSoundTests
{
    /// <summary>
    /// A null clip never matches, so a clip that failed to load makes the check fail instead of
    /// matching an empty shot.
    /// </summary>
    private static bool Heard(AudioSource source, AudioClip? clip)
    {
        for (int i = 0; i < source.ShotCount; i++)
            if (clip != null && source.Shots[i].Clip == clip) return true;
        return false;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLaunchWhooshesAndAFinishFlipDipsTheMusicForTheFanfare(bool finish)
    {
        using var t = StuntTrack.Create();
        var level = TestLevel.Add(t);
        var audio = new GameObject("Audio Manager").AddComponent<AudioManager>();
        var clips = GameClips.Data;
        // Solid road ahead for the finish flip's check.
        var kerb = new GameObject("Finish kerb") { layer = Rampora.Engine.Core.Layers.Track };
        // The kerb is 2 m high and centred at y = 1, so it stands from 0 to 2, across the car's
        // path at z = 30 and beyond the ramp at 8.
        kerb.transform.position = new Vector3(0f, 1f, 30f);
        kerb.AddComponent<Rampora.Engine.Physics.BoxCollider>().size = new Vector3(30f, 2f, 1f);
        var ramp = t.Zone<AutoRotatePlayerCar>(8f);
        ramp.gameObject.layer = Rampora.Engine.Core.Layers.IgnoreRaycast;
        ramp.obstacleLayers = Rampora.Engine.Physics.Physics.DefaultRaycastLayers;
        ramp.direction = Direction.Up;
        ramp.forceToAddY = 10;
        ramp.forceToAddZ = 30;
        ramp.RotateTime = 0.5f;
        ramp.isForEndAnimation = finish;
        // Set before the launch so that the 0.2 expected at the end is a real change from a known
        // level.
        audio.SetMusicVolume(0.4f);
        t.Roll(100f);

        Assert.True(t.RunUntil(() => Heard(audio.EffectAS!, clips.NosClip), 1f), "the launch whooshes");
        if (!finish) return;
        Assert.True(t.RunUntil(() => level.Complete, 2f));
        // Looks at once, since the fanfare may have started on the frame that completed the level,
        // and otherwise allows 0.2 seconds more.
        Assert.True(Heard(audio.EffectAS!, clips.Mode2WinClip) || t.RunUntil(() => Heard(audio.EffectAS!, clips.Mode2WinClip), 0.2f), "the fanfare plays");
        Assert.Equal(0.2f, audio.MusicAS!.volume);
    }
}
