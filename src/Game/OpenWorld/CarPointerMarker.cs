/*
 * Builds and animates a floating arrow with a glow around it. Build assembles both from simple
 * meshes under an inactive root and hands their transforms to the marker. Update works out both
 * poses from one running clock, so arrow and glow rise and fall together, and either may be
 * missing.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;
using Rampora.Engine.Timing;

namespace Rampora.Game.OpenWorld;

/// <summary>The marker over the car the player should walk to: an arrow that bobs and turns, its glow pulsing.</summary>
public class CarPointerMarker : Component
{
    public Transform? arrow;
    public Transform? glow;
    public float bobHeight = 0.35f;
    public float bobSpeed = 2.6f;
    public float spinSpeed = 90f;

    private float clock;

    protected override void Update()
    {
        clock += Time.deltaTime;
        float bob = MathF.Sin(clock * bobSpeed);
        if (arrow != null)
        {
            // Overwrites the whole local position, between -0.35 and 0.35 in height by default, so
            // any fixed offset belongs on the child parts or the root.
            arrow.localPosition = new Vector3(0f, bob * bobHeight, 0f);
            // The speed is in degrees and the call takes radians; at 90 a full turn takes 4
            // seconds.
            arrow.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, clock * spinSpeed * MathF.PI / 180f);
        }
        if (glow != null)
        {
            // Scale runs from 0.88 to 1.12 at twice the bob's rate, giving two pulses for each
            // bob.
            float pulse = 1f + 0.12f * MathF.Sin(clock * bobSpeed * 2f);
            glow.localScale = new Vector3(pulse, pulse, pulse);
            glow.localPosition = new Vector3(0f, bob * bobHeight, 0f);
        }
    }

    /// <summary>Builds the marker (switched off) under <paramref name="parent"/>.</summary>
    public static CarPointerMarker Build(Transform? parent)
    {
        var root = new GameObject("Car Pointer", parent);
        root.SetActive(false);
        var marker = root.AddComponent<CarPointerMarker>();
        var bright = new Color(1f, 0.78f, 0.08f);
        var arrowMaterial = new Material(bright, ShaderKind.Emissive) { name = "Pointer arrow", emissionColor = new Color(1f, 0.6f, 0.05f) };

        var arrowGo = new GameObject("Arrow", root.transform);
        var head = new GameObject("Head", arrowGo.transform);
        // Half a turn about X flips the cone end for end.
        head.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        head.transform.localPosition = new Vector3(0f, 0.35f, 0f);
        Draw(head, MeshBuilder.Cone(0.55f, 0.7f, 4), arrowMaterial);
        var shaft = new GameObject("Shaft", arrowGo.transform);
        shaft.transform.localPosition = new Vector3(0f, 1.05f, 0f);
        Draw(shaft, MeshBuilder.Box(0.32f, 0.7f, 0.32f), arrowMaterial);
        marker.arrow = arrowGo.transform;

        var glowGo = new GameObject("Glow", root.transform);
        var halo = new Material(new Color(1f, 0.8f, 0.25f, 0.22f), ShaderKind.Transparent) { name = "Pointer glow", additive = true };
        Draw(glowGo, MeshBuilder.Sphere(0.85f, 20, 12), halo).castShadows = false;
        // A child of the glow, so it takes on the same pulse and bob without code of its own.
        var ring = new GameObject("Ring", glowGo.transform);
        ring.transform.localPosition = new Vector3(0f, -0.25f, 0f);
        Draw(ring, MeshBuilder.Torus(0.9f, 0.06f, 32, 8), arrowMaterial).castShadows = false;
        marker.glow = glowGo.transform;
        return marker;
    }

    /// <summary>
    /// Returns the renderer so that the caller can still adjust it, as the glow and ring do to stop
    /// casting shadows.
    /// </summary>
    private static MeshRenderer Draw(GameObject go, Mesh mesh, Material material)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = material;
        return r;
    }
}
