/*
 * Turns a weather kind into one ready-made particle emitter, or into null when the level has no
 * weather. Settings shared by the kinds are applied first, then the switch fills in speed,
 * lifetime, size, colour and rate for the chosen look. A follower component carries the emitter
 * along, 14 units above its target, and the finished object is handed back switched off.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;
using Rampora.Game.Tracks;
using Rampora.Game.Presentation;

namespace Rampora.Scenes.GamePlay;

/// <summary>
/// A level's weather: rain streaks, snowflakes or blown dust falling in a box that travels over the player's
/// car. Built inactive; the level controller switches it on when play starts.
/// </summary>
public static class WeatherEffect
{
    public static GameObject? Build(WeatherKind kind)
    {
        // Callers must accept null here, since no object is created for a level without weather.
        if (kind == WeatherKind.None) return null;
        var go = new GameObject($"Weather {kind}");
        go.AddComponent<ParticlesFollowPlayer>().offset = new Vector3(0f, 14f, 6f);
        var fall = go.AddComponent<ParticleSystem>();
        var main = fall.main;
        main.loop = true;
        main.duration = 2f;
        // Particles already falling keep their place in the world when the emitter moves on, so
        // they do not slide along with the car.
        main.simulationSpace = ParticleSimulationSpace.World;
        // The cap has to stay above rate times lifetime, or emission stalls: rain needs 700 × 0.9
        // = 630, snow 160 × 5 = 800, dust 120 × 4 = 480.
        main.maxParticles = 900;
        fall.shape.shapeType = ParticleShapeType.Box;
        fall.shape.scale = new Vector3(46f, 1f, 46f);
        fall.shape.rotation = new Vector3(90f, 0f, 0f);
        var material = new Material(Color.white) { name = $"{kind} Particles", shader = ShaderKind.Unlit };
        fall.renderer.material = material;
        switch (kind)
        {
            case WeatherKind.Rain:
                main.startSpeed = new ParticleRange(22f, 28f);
                main.startLifetime = 0.9f;
                main.startSize = new ParticleRange(0.05f, 0.08f);
                main.startColor = new ParticleColorRange(new Color(0.75f, 0.82f, 0.95f, 0.55f), new Color(0.9f, 0.95f, 1f, 0.7f));
                fall.emission.rateOverTime = 700f;
                fall.renderer.renderMode = ParticleRenderMode.StretchedBillboard;
                fall.renderer.lengthScale = 6f;
                break;
            case WeatherKind.Snow:
                main.startSpeed = new ParticleRange(2.5f, 4f);
                main.startLifetime = 5f;
                main.startSize = new ParticleRange(0.12f, 0.25f);
                main.startColor = new ParticleColorRange(new Color(1f, 1f, 1f, 0.85f), Color.white);
                fall.emission.rateOverTime = 160f;
                fall.shape.randomDirectionAmount = 0.3f;
                break;
            // Any kind without a case of its own gets the dust look.
            default:
                main.startSpeed = new ParticleRange(3f, 6f);
                main.startLifetime = 4f;
                main.startSize = new ParticleRange(0.2f, 0.5f);
                main.startColor = new ParticleColorRange(new Color(0.85f, 0.7f, 0.5f, 0.35f), new Color(0.95f, 0.85f, 0.7f, 0.5f));
                fall.emission.rateOverTime = 120f;
                fall.shape.randomDirectionAmount = 0.8f;
                break;
        }
        go.SetActive(false);
        return go;
    }
}
