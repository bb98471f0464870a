/*
 * Checks that the audio step at the end of a frame allocates nothing while eight looping sources,
 * flat and positional in turn, are playing.
 */
using System.Numerics;
using Rampora.Engine;
using Rampora.Engine.Audio;
using Rampora.Engine.Core;

namespace Rampora.Tests.Audio;

public sealed class AudioAllocationTests
{
    [Fact]
    public void Playing_sources_cost_no_allocations_per_frame()
    {
        using var engine = TestEngine.Create();
        new GameObject("ears").AddComponent<AudioListener>();
        var clip = AudioClip.Create("tone", new float[8000], 1, 8000);
        var sources = new List<AudioSource>();
        for (int i = 0; i < 8; i++)
        {
            var go = new GameObject("speaker");
            go.transform.position = new Vector3(i * 3f, 0f, 5f);
            var s = go.AddComponent<AudioSource>();
            s.clip = clip;
            s.loop = true;
            s.spatialBlend = i % 2;
            sources.Add(s);
        }
        // The frames before measuring let the sources and then their one-shots start, so start-up
        // costs stay out of the count.
        engine.AdvanceFrames(3);
        foreach (var s in sources) s.PlayOneShot(clip, 0.5f);
        engine.AdvanceFrames(3);

        long allocated = AllocationProbe.FewestBytes(() => { for (int i = 0; i < 120; i++) engine.Audio.EndOfFrame(); });

        Assert.Equal(0, allocated);
        // Zero bytes would prove little if the sources had fallen silent, so they must still be
        // playing.
        Assert.All(sources, s => Assert.True(s.isPlaying));
    }
}
