/*
 * Assembles one inactive object holding ten looping spark shells, a camera and a point light, all
 * placed in the finish line's local space. The root gets its pose first because the camera's aim
 * is worked out from it in world space. Activating the returned root starts everything together.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;

namespace Rampora.Scenes.GamePlay;

/// <summary>
/// The celebration over a finish line: shells of coloured sparks bursting one after another high above the
/// line, with a warm light. Built inactive; the finish switches it on.
/// </summary>
public static class FinishFireworks
{
    private static readonly Color[] ShellColours =
    {
        new(1f, 0.35f, 0.25f), new(1f, 0.85f, 0.25f), new(0.35f, 0.9f, 1f), new(0.6f, 1f, 0.4f), new(1f, 0.45f, 0.95f),
    };

    public static GameObject Build(Transform parent, Vector3 finishPosition, Quaternion finishRotation, float trackWidth)
    {
        var root = new GameObject("Finish Fireworks", parent);
        root.transform.position = finishPosition;
        root.transform.rotation = finishRotation;

        var material = new Material(Color.white) { name = "Firework Sparks", shader = ShaderKind.Unlit };
        for (int i = 0; i < 10; i++)
        {
            // Even shells go to the negative side and odd ones to the positive, at least 4 beyond
            // the track's edge. For a width of 12, shells 0, 1 and 2 sit at -10, 15 and -20.
            float side = (i % 2 == 0 ? -1f : 1f) * (trackWidth * 0.5f + 4f + (i % 3) * 5f);
            var shell = new GameObject($"Shell {i}", root.transform);
            // The remainders scatter the shells without random numbers: heights run from 22 to 38
            // and depths from 18 to 45. Shell 1 gets 30 and 45.
            shell.transform.localPosition = new Vector3(side, 22f + (i * 7 % 5) * 4f, 18f + (i * 11 % 4) * 9f);
            var sparks = shell.AddComponent<ParticleSystem>();
            var main = sparks.main;
            main.duration = 1.3f + (i % 4) * 0.2f;
            main.loop = true;
            main.startDelay = i * 0.35f;
            main.startLifetime = new ParticleRange(1.1f, 1.7f);
            main.startSpeed = new ParticleRange(11f, 16f);
            main.startSize = new ParticleRange(0.7f, 1.1f);
            // Ten shells over five colours use each twice, five apart, and so on opposite sides.
            var colour = ShellColours[i % ShellColours.Length];
            main.startColor = new ParticleColorRange(colour, Color.Lerp(colour, Color.white, 0.5f));
            main.gravityModifier = 0.35f;
            main.drag = 1.2f;
            main.simulationSpace = ParticleSimulationSpace.World;
            main.maxParticles = 200;
            sparks.emission.rateOverTime = 0f;
            // With the steady rate at 0, sparks come only from this burst at the start of each
            // cycle.
            sparks.emission.SetBursts([new ParticleBurst(0f, 170f)]);
            sparks.shape.shapeType = ParticleShapeType.Sphere;
            sparks.shape.radius = 0.4f;
            sparks.sizeOverLifetime.enabled = true;
            sparks.sizeOverLifetime.endMultiplier = 0.1f;
            sparks.renderer.material = material;
        }

        // The finish's own camera: the player's camera is switched off while the fireworks play.
        var lens = SceneCamera.Create("Fireworks Camera", root.transform, fieldOfView: 62f, nearClip: 0.5f, farClip: 900f, depth: 4f);
        var view = lens.gameObject;
        view.transform.localPosition = new Vector3(trackWidth * 0.9f, 7f, -26f);
        // Converted to world space because the rotation below is a world rotation built from world
        // positions.
        var lookAt = root.transform.TransformPoint(new Vector3(0f, 15f, 22f));
        view.transform.rotation = Rampora.Engine.MathUtil.VectorMath.LookRotation(lookAt - view.transform.position, Vector3.UnitY);

        var glow = new GameObject("Fireworks Light", root.transform);
        glow.transform.localPosition = new Vector3(0f, 20f, 25f);
        var light = glow.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = new Color(1f, 0.8f, 0.55f);
        light.intensity = 2.5f;
        light.range = 60f;

        // Done last, so the children go inactive along with the root.
        root.SetActive(false);
        return root;
    }
}
