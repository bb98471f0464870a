using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Rendering;

namespace Rampora.Game.OpenWorld.FreeMode;

/// <summary>The splash a car makes when it drops into the water: one burst of white spray thrown upward.</summary>
public static class FreeModeSplash
{
    public static GameObject Build(Transform? parent, float waterHeight)
    {
        var go = new GameObject(FreeModeSetup.WaterSplashName, parent);
        go.transform.position = new Vector3(0f, waterHeight, 0f);
        // The emitter's cone opens along its own forward axis: turned to face the sky.
        go.transform.rotation = Euler.ToQuaternion(-90f, 0f, 0f);
        var spray = go.AddComponent<ParticleSystem>();
        var main = spray.main;
        main.duration = 1.2f;
        main.loop = false;
        main.startLifetime = new ParticleRange(0.8f, 1.6f);
        main.startSpeed = new ParticleRange(6f, 13f);
        main.startSize = new ParticleRange(0.4f, 1.1f);
        main.startColor = new ParticleColorRange(new Color(0.85f, 0.93f, 1f, 0.9f), Color.white);
        main.gravityModifier = 1.4f;
        main.maxParticles = 160;
        spray.emission.rateOverTime = 0f;
        spray.emission.SetBursts([new ParticleBurst(0f, 90f), new ParticleBurst(0.15f, 50f)]);
        spray.shape.shapeType = ParticleShapeType.Cone;
        spray.shape.angle = 30f;
        spray.shape.radius = 1.6f;
        spray.sizeOverLifetime.enabled = true;
        spray.renderer.material = new Material(Color.white) { name = "Splash", shader = ShaderKind.Unlit };
        go.SetActive(false);
        return go;
    }
}
