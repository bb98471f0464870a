/*
 * Checks what a sliding car leaves behind: smoke, skid marks and tyre noise, along with the engine
 * sound. Slide provokes a real handbrake turn, which is run once with the effects on and once with
 * smoke and marks switched off in the shared VehicleSettings. The mark mesh is also tested alone,
 * by feeding points straight to SkidMarks, to show that its memory stays fixed.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Vehicles.Car;
using Rampora.Vehicles.Settings;

namespace Rampora.Tests.Vehicles.Car;

public class CarEffectsTests
{
    /// <summary>A handbrake turn at speed; returns the car once it is sliding.</summary>
    private static VehicleController Slide(CarTestTrack track)
    {
        var car = track.Car();
        track.SpeedUpTo(car, 80f);
        car.throttleInput = 1f;
        car.steerInput = 1f;
        car.handbrakeInput = 1f;
        // The car is returned while the inputs are still held, after only 0.6 s, so callers read
        // the effects during the slide and not after it has died down.
        track.Seconds(0.6);
        return car;
    }

    [Fact]
    public void ASlideSmokesMarksTheRoadAndSquealsUnlessSwitchedOff()
    {
        using (var track = new CarTestTrack())
        {
            var car = Slide(track);
            Assert.True(car.RearLeftWheel.skidAmount > 0.25f || car.RearRightWheel.skidAmount > 0.25f);
            // Rear wheels are summed because the load shifts in a turn and one of them alone may
            // do little.
            Assert.True(car.RearLeftWheel.smokeParticles!.particleCount + car.RearRightWheel.smokeParticles!.particleCount > 0);
            Assert.True(car.skidMarks!.segmentCount > 0);
            Assert.True(car.RearLeftWheel.skidSound!.volume + car.RearRightWheel.skidSound!.volume > 0.1f);
            Assert.True(car.engineSound!.pitch > 0.8f && car.engineSound.volume > 0.3f, "the engine sings with the revs");
        }
        using (var track = new CarTestTrack())
        {
            // Both switches are set before Slide creates the car, so no smoke or marks can come
            // from an earlier part of the run.
            VehicleSettings.Instance.noParticleEffects = true;
            VehicleSettings.Instance.noSkidmarks = true;
            var car = Slide(track);
            int smoke = 0;
            foreach (var w in car.Wheels) smoke += w.smokeParticles!.particleCount;
            Assert.Equal(0, smoke);
            Assert.Equal(0, car.skidMarks!.segmentCount);
        }
    }

    [Fact]
    public void SkidMarksReuseAFixedRingOfQuads()
    {
        using var engine = TestEngine.Create();
        var marks = new GameObject("marks").AddComponent<SkidMarks>();
        marks.Initialise(64);
        int vertices = marks.markMesh.vertexCount;
        // The last point lies at 499 x 0.3 = 149.7 m. Sixty-four pieces of 0.3 m reach back about
        // 19 m, to roughly 130 m, so nothing between 1 and 100 m should survive.
        for (int i = 0; i < 500; i++) marks.AddPoint(0, new Vector3(0f, 0f, i * 0.3f), Vector3.UnitY, Vector3.UnitX, 0.25f, 1f);
        engine.AdvanceFrame();
        Assert.Equal(64, marks.segmentCount);
        Assert.Equal(vertices, marks.markMesh.vertexCount);
        // The newest piece is in the ring, the oldest written over.
        Assert.Contains(marks.markMesh.vertices, v => v.Z > 149f);
        Assert.DoesNotContain(marks.markMesh.vertices, v => v.Z > 1f && v.Z < 100f);
        Assert.True(marks.markMesh.bounds.max.Z >= 149f);

        // Lifting the tyre starts a new mark rather than joining across the gap.
        marks.EndMark(0);
        marks.AddPoint(0, new Vector3(5f, 0f, 0f), Vector3.UnitY, Vector3.UnitX, 0.25f, 1f);
        marks.AddPoint(0, new Vector3(5f, 0f, 0.5f), Vector3.UnitY, Vector3.UnitX, 0.25f, 1f);
        Assert.DoesNotContain(marks.markMesh.vertices, v => v.X > 1f && v.X < 4f);
    }
}
