/*
 * Parses one embedded level text and checks it from two sides. The refusal cases swap a single
 * fragment of the text and look for the problem the loader reports, while the build case turns the
 * unchanged text into a track, attaches the level behaviours and reads back each zone's collider
 * and fields.
 */
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Game.Mechanisms.Cameras;
using Rampora.Game.Tracks;
using Rampora.Tests.Levels;

namespace Rampora.Tests.Mechanisms;

/// <summary>Camera zones as a level file places them: checked on load, built as trigger boxes along the road.</summary>
public class CameraZoneLevelTests
{
    /// <summary>
    /// Problem paths count from zero through the props array, start included, so props[1] is the
    /// widening zone, props[2] the angle zone and props[3] the target remover. Reordering the props
    /// breaks the expected paths below.
    /// </summary>
    private const string Level = """
        {
          "format": 1,
          "title": "Camera Fixture",
          "track": { "width": 10, "startHeight": 50 },
          "pieces": [ { "kind": "straight", "length": 120 } ],
          "props": [
            { "kind": "start", "piece": 0, "distance": 5 },
            { "kind": "mechanism", "component": "ChangeCarCamOnTrigger", "piece": 0, "distance": 20, "parameters": { "length": 30, "distance": 4, "TPSSideAngle": 35 } },
            { "kind": "mechanism", "component": "ChangeCameraAngle", "piece": 0, "distance": 60, "parameters": { "Distance": 3, "Height": 1.5 } },
            { "kind": "mechanism", "component": "RemoveCarCamTarget", "piece": 0, "distance": 90 },
            { "kind": "finish", "piece": 0, "distance": 110 }
          ]
        }
        """;

    [Theory]
    [InlineData("\"TPSSideAngle\": 35", "\"TPSSideAngle\": 200", "props[1].parameters.TPSSideAngle", "out of range")]
    [InlineData("\"Height\": 1.5", "\"Height\": -6", "props[2].parameters.Height", "out of range")]
    [InlineData("\"distance\": 4,", "\"distnce\": 4,", "props[1].parameters.distnce", "unknown parameter")]
    [InlineData("\"RemoveCarCamTarget\"", "\"RemoveCarCam\"", "props[3].component", "unknown \"RemoveCarCam\"")]
    public void ABadCameraZoneIsRefusedNamingItsElement(string find, string replace, string element, string expected)
    {
        // Replace returns the text unchanged when the fragment is missing, so this catches a case
        // that has drifted from the level text before it can mislead.
        Assert.Contains(find, Level);
        var result = LevelLoader.Parse(Level.Replace(find, replace), "camera.json");
        Assert.False(result.Succeeded);
        Assert.Contains(result.Error!.Problems, p => p.Element == element && p.Expected.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void EachZoneIsATriggerBoxLaidAlongTheRoadWithTheFilesValues()
    {
        var (engine, built) = LevelFixtures.BuildText(Level);
        using (engine)
        {
            // The fields read below are on components looked up after this call, so it has to come
            // before the checks.
            Rampora.Scenes.GamePlay.LevelBehaviours.Attach(built);
            var zones = built.PropsOf(PropKind.Mechanism);
            Assert.Equal(3, zones.Count);
            foreach (var zone in zones)
            {
                var box = zone.GameObject.GetComponent<BoxCollider>()!;
                Assert.True(box.isTrigger);
                Assert.Equal(Layers.IgnoreRaycast, zone.GameObject.layer);
                // The centre sits half a length ahead of the object's origin, so the box starts at
                // the placed distance and runs forward: 30 m long means a centre at 15.
                Assert.Equal(box.size.Z * 0.5f, box.center.Z);
            }
            var widening = zones[0].GameObject.GetComponent<ChangeCarCamOnTrigger>()!;
            // The file leaves FieldOfView out, so the expected 0 is the value of an omitted
            // parameter.
            Assert.Equal((4f, 35f, 0f), (widening.distance, widening.TPSSideAngle, widening.FieldOfView));
            Assert.Equal(30f, zones[0].GameObject.GetComponent<BoxCollider>()!.size.Z);
            var far = zones[1].GameObject.GetComponent<ChangeCameraAngle>()!;
            Assert.Equal((3f, 1.5f), (far.Distance, far.Height));
            Assert.Equal(12f, zones[1].GameObject.GetComponent<BoxCollider>()!.size.X);   // the road's 10 m and a metre each side
            Assert.NotNull(zones[2].GameObject.GetComponent<RemoveCarCamTarget>());
            Assert.Equal(20f, zones[2].GameObject.GetComponent<BoxCollider>()!.size.Y);
        }
    }
}
