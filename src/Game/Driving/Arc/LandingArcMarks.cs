using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.Rendering;

namespace Rampora.Game.Driving.Arc;

/// <summary>
/// What the landing arc draws. Seen from behind the car the arc itself is end-on, so it also lays its shadow
/// on whatever lies under it (a faint line that reads as "this way, this far") and puts a ring flat on the
/// surface where the car comes down; the dots grow towards the landing. Everything is made once: a frame only
/// moves it and tints it.
/// </summary>
public sealed class LandingArcMarks
{
    public const float NearDotScale = 0.7f, FarDotScale = 1.7f;
    public const float RingRadius = 2f, RingThickness = 0.14f;
    public const float ShadowNearWidth = 0.35f, ShadowFarWidth = 0.7f;
    /// <summary>Points of the stretch of road the car still drives before the lip.</summary>
    public const int ApproachSamples = 12;
    /// <summary>How far below the arc its shadow is looked for.</summary>
    public const float ShadowReach = 80f;
    /// <summary>Lift over the surface, so a mark lying on the road is not swallowed by it.</summary>
    public const float SurfaceLift = 0.06f;
    public const float RingAlpha = 0.95f, FaintAlpha = 0.5f;

    private readonly Transform[] dots;
    private readonly Material dotMaterial, ringMaterial, faintMaterial;
    private readonly LineRenderer shadow;
    private readonly Transform ring, pad, beacon;

    public LandingArcMarks(Transform parent, int dotCount)
    {
        dotMaterial = new Material(LandingArcPreview.RoadColour, ShaderKind.Transparent) { name = "Landing Arc Dots" };
        ringMaterial = new Material(LandingArcPreview.RoadColour, ShaderKind.Transparent) { name = "Landing Arc Ring" };
        faintMaterial = new Material(LandingArcPreview.RoadColour, ShaderKind.Transparent) { name = "Landing Arc Shadow" };

        var dot = MeshBuilder.Sphere(0.3f, 10, 6);
        dots = new Transform[Math.Max(dotCount, 2)];
        for (int i = 0; i < dots.Length; i++)
        {
            var go = new GameObject("Arc Dot " + i, parent);
            AddRenderer(go, dot, dotMaterial);
            // Small near the car, large at the landing: the far end is what the player has to read.
            float t = (float)i / (dots.Length - 1);
            go.transform.localScale = Vector3.One * (NearDotScale + (FarDotScale - NearDotScale) * t * t);
            dots[i] = go.transform;
            go.SetActive(false);
        }

        var line = new GameObject("Arc Shadow", parent);
        shadow = line.AddComponent<LineRenderer>();
        shadow.sharedMaterial = faintMaterial;
        shadow.startWidth = ShadowNearWidth;
        shadow.endWidth = ShadowFarWidth;
        shadow.startColor = new Color(1f, 1f, 1f, 0.4f);
        shadow.endColor = Color.white;
        shadow.positionCount = dots.Length + ApproachSamples;
        line.SetActive(false);

        var ringObject = new GameObject("Landing Ring", parent);
        AddRenderer(ringObject, MeshBuilder.Torus(RingRadius, RingThickness, 40, 6), ringMaterial);
        ring = ringObject.transform;
        ringObject.SetActive(false);

        var padObject = new GameObject("Landing Mark", parent);
        AddRenderer(padObject, MeshBuilder.Cylinder(RingRadius - RingThickness, 0.02f, 32), faintMaterial);
        pad = padObject.transform;
        padObject.SetActive(false);

        // A thin upright beam over the landing: seen over a ramp's crest before the ring itself is.
        var beaconObject = new GameObject("Landing Beacon", parent);
        AddRenderer(beaconObject, MeshBuilder.Cylinder(BeaconRadius, BeaconHeight, 12), faintMaterial);
        beacon = beaconObject.transform;
        beaconObject.SetActive(false);
    }

    public const float BeaconRadius = 0.12f, BeaconHeight = 6f;

    public int DotCount => dots.Length;
    /// <summary>Points of the shadow line drawn last (none while hidden).</summary>
    public int ShadowPoints => shadow.gameObject.activeSelf ? shadow.positionCount : 0;
    public bool RingShowing => ring.gameObject.activeSelf;
    public Vector3 RingPosition => ring.position;
    public Vector3 RingUp => Vector3.Transform(Vector3.UnitY, ring.rotation);
    public Color RingColour => ringMaterial.color;

    public void Hide()
    {
        for (int i = 0; i < dots.Length; i++) SetActive(dots[i], false);
        SetActive(shadow.transform, false);
        SetActive(ring, false);
        SetActive(pad, false);
        SetActive(beacon, false);
    }

    /// <summary>
    /// Draws the flight <paramref name="points"/> at <paramref name="alpha"/> (0..1), green when it lands on road;
    /// the ring when it <paramref name="landed"/> at <paramref name="landing"/> on a surface facing <paramref name="normal"/>.
    /// With <paramref name="approachFrom"/> (the car still on the road short of the lip) the shadow starts there,
    /// under the car's own line, so the player sees it run up to the lip and on to the landing.
    /// </summary>
    public void Show(ReadOnlySpan<Vector3> points, bool onRoad, float alpha, bool landed, Vector3 landing, Vector3 normal, Vector3? approachFrom = null)
    {
        if (points.Length < 2) { Hide(); return; }
        var c = onRoad ? LandingArcPreview.RoadColour : LandingArcPreview.MissColour;
        dotMaterial.color = new Color(c.r, c.g, c.b, c.a * alpha);
        ringMaterial.color = new Color(c.r, c.g, c.b, RingAlpha * alpha);
        faintMaterial.color = new Color(c.r, c.g, c.b, FaintAlpha * alpha);

        int shadowCount = 0;
        shadow.positionCount = dots.Length + ApproachSamples;
        if (approachFrom is Vector3 from)
        {
            Vector3 to = points[0];
            for (int i = 0; i < ApproachSamples; i++)
            {
                Vector3 p = Vector3.Lerp(from, to, (float)i / ApproachSamples) + Vector3.UnitY;
                if (Physics.Raycast(p, -Vector3.UnitY, out var hit, ShadowReach, LandingArcSolver.LandingMask, QueryTriggerInteraction.Ignore))
                    shadow.SetPosition(shadowCount++, hit.point + Vector3.UnitY * SurfaceLift);
            }
        }
        for (int i = 0; i < dots.Length; i++)
        {
            // Dots spread evenly in flight time, the last one at the landing.
            int index = (int)((long)i * (points.Length - 1) / (dots.Length - 1));
            Vector3 p = points[index];
            dots[i].position = p;
            SetActive(dots[i], true);
            if (Physics.Raycast(p, -Vector3.UnitY, out var hit, ShadowReach, LandingArcSolver.LandingMask, QueryTriggerInteraction.Ignore))
                shadow.SetPosition(shadowCount++, hit.point + Vector3.UnitY * SurfaceLift);
        }
        shadow.positionCount = shadowCount;
        SetActive(shadow.transform, shadowCount > 1);

        if (landed)
        {
            var up = normal.LengthSquared() > 1e-6f ? Vector3.Normalize(normal) : Vector3.UnitY;
            var turn = Lying(up);
            ring.position = landing + up * SurfaceLift;
            ring.rotation = turn;
            pad.position = landing + up * (SurfaceLift * 0.5f);
            pad.rotation = turn;
            beacon.position = landing + Vector3.UnitY * (BeaconHeight * 0.5f);
            beacon.rotation = Quaternion.Identity;
        }
        SetActive(ring, landed);
        SetActive(pad, landed);
        SetActive(beacon, landed);
    }

    /// <summary>The turn that takes straight up to <paramref name="up"/>: a flat mark laid on that surface.</summary>
    public static Quaternion Lying(Vector3 up)
    {
        float d = Math.Clamp(Vector3.Dot(Vector3.UnitY, up), -1f, 1f);
        if (d > 0.9999f) return Quaternion.Identity;
        if (d < -0.9999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, up));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(d));
    }

    private static void AddRenderer(GameObject go, Mesh mesh, Material material)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = material;
        r.castShadows = false;
    }

    private static void SetActive(Transform t, bool on)
    {
        if (t.gameObject.activeSelf != on) t.gameObject.SetActive(on);
    }
}
