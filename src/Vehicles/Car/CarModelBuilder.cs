/*
 * Turns a car's proportions and measurements into the mesh of its body. Body needs a CarFrame,
 * which CarFrame.For works out once so that the parts agree on the key heights and z positions. It
 * opens one CarMeshWriter, lofts the lower shell, adds one of four cabin types, the trim and
 * perhaps a wing, and converts the writer to a mesh last. LowerBody and Glasshouse describe their
 * shapes as rings of points, and the order of those points decides which face gets which colour.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;

namespace Rampora.Vehicles.Car;

/// <summary>
/// The measurements a car's body is built around, in the car's frame: x right, y up, z forward; the origin
/// is midway between the axles at the height where the wheels' suspension is mounted.
/// </summary>
internal readonly record struct CarFrame(
    float Wheelbase, float Track, float WheelRadius, float TyreWidth,
    float Rear, float Front, float Sill, float Belt, float HalfWidth, float Roof,
    float CabinRear, float CabinFront)
{
    public float Length => Front - Rear;

    public static CarFrame For(CarBodyProportions p, float wheelbase, float track, float wheelRadius, float wheelSize)
    {
        // Width comes mostly from the wheel size and a little from the radius, kept within 0.14 to
        // 0.42: size 1 with a radius of 0.35 gives 0.242.
        float tyre = Math.Clamp(0.2f * wheelSize + wheelRadius * 0.12f, 0.14f, 0.42f);
        float rear = -wheelbase * 0.5f - p.RearOverhang;
        float front = wheelbase * 0.5f + p.FrontOverhang;
        // The sill lies 0.08 above the lowest point of a wheel centred at y = 0, plus the shape's
        // own raise.
        float sill = -wheelRadius + 0.08f + p.SillRaise;
        float belt = sill + p.BodyHeight;
        float half = MathF.Max(0.25f, track * 0.5f + p.SideReach);
        float length = front - rear;
        // Both shares are fractions of the whole length, counted back from the nose; what remains
        // is the tail. With a length of 4, a front at 2 and shares of 0.25 and 0.5, the cabin runs
        // from 1 back to -1.
        float cabinFront = front - p.HoodShare * length;
        float cabinRear = cabinFront - p.CabinShare * length;
        return new CarFrame(wheelbase, track, wheelRadius, tyre, rear, front, sill, belt, half, belt + p.CabinHeight, cabinRear, cabinFront);
    }
}

/// <summary>
/// Builds a car's drawn model from its silhouette, its paint and its measurements: a lofted body, a glass
/// house (or a cage, a cockpit or an open top), lights, trim and the extras; wheels come from
/// <see cref="WheelMesh"/>. Every body part is one vertex-coloured mesh, so a car is a handful of draws.
/// </summary>
internal static partial class CarModelBuilder
{
    public static readonly Color Glass = new(0.12f, 0.16f, 0.22f);
    public static readonly Color Trim = new(0.09f, 0.09f, 0.1f);
    public static readonly Color Underside = new(0.05f, 0.05f, 0.06f);
    public static readonly Color Chrome = new(0.78f, 0.8f, 0.84f);

    /// <summary>The painted body with its glass and trim.</summary>
    public static Mesh Body(CarBodyProportions p, in CarFrame f, CarVisual look)
    {
        var w = new CarMeshWriter();
        LowerBody(w, p, f, look);
        // The first match wins, so a shape flagged both OpenWheel and RollCage gets the cockpit
        // alone.
        if (p.OpenWheel) Cockpit(w, f, look, formula: true);
        else if (p.RollCage) Cage(w, f, look);
        else if (p.OpenTop) OpenCabin(w, f, look);
        else Glasshouse(w, p, f, look);
        Trimmings(w, p, f, look);
        if (look.Spoiler || p.Wing) RearWing(w, p, f, look);
        return w.ToMesh($"{look.Style} body");
    }

    // ---- Lower body: a loft of rounded cross-sections from the tail to the nose ----

    private static void LowerBody(CarMeshWriter w, CarBodyProportions p, in CarFrame f, CarVisual look)
    {
        float length = f.Length;
        float[] z =
        {
            f.Rear, f.Rear + 0.12f, f.Rear + length * 0.18f, f.CabinRear, f.CabinFront,
            f.CabinFront + (f.Front - f.CabinFront) * 0.5f, f.Front - 0.14f, f.Front,
        };
        // Stations must rise from tail to nose, or the skin would fold back on itself. One that is
        // level with or behind its neighbour is pushed 0.02 ahead of it, and may push the next in
        // turn: after -1.28, a CabinRear of -1.4 becomes -1.26.
        for (int i = 1; i < z.Length; i++) if (z[i] <= z[i - 1] + 0.02f) z[i] = z[i - 1] + 0.02f;
        float formulaNose = p.OpenWheel ? 0.45f : 1f;
        var rings = new Vector2[z.Length][];
        for (int i = 0; i < z.Length; i++)
        {
            // t runs from 0 at the cabin's front to 1 at the nose, and back from 0 at its rear to
            // 1 at the tail. Along the cabin neither is positive, so the top stays at the belt.
            // The 0.1 floor avoids dividing by zero when hood or tail has no length.
            float t = (z[i] - f.CabinFront) / MathF.Max(f.Front - f.CabinFront, 0.1f);
            float back = (f.CabinRear - z[i]) / MathF.Max(f.CabinRear - f.Rear, 0.1f);
            float top = f.Belt;
            // The power makes the hood fall gently at first: halfway along, only about 0.38 of
            // NoseDrop has been applied.
            if (t > 0f) top -= p.NoseDrop * MathF.Pow(t, 1.4f);
            if (back > 0f) top -= p.TailDrop * back;
            float bottom = f.Sill + (i == 0 || i == z.Length - 1 ? 0.08f : 0f);
            float half = f.HalfWidth * (i == 0 ? 0.93f : i == z.Length - 1 ? 0.9f * formulaNose : i == z.Length - 2 ? 0.97f * MathF.Sqrt(formulaNose) : 1f);
            // Ahead of the cabin an open-wheeler uses this straight taper instead, never narrower
            // than 0.14: a HalfWidth of 0.4 becomes 0.28 halfway and 0.16 at the nose.
            if (p.OpenWheel && t > 0f) half = MathF.Max(0.14f, f.HalfWidth * (1f - 0.6f * t));
            // Large drops could bring the top below the bottom and turn the section inside out, so
            // at least 0.08 of height is kept.
            rings[i] = Section(bottom, MathF.Max(top, bottom + 0.08f), half);
        }
        Color paint = look.BodyColour, accent = look.AccentColour;
        w.Loft(z, rings, closed: true, (s, e) => SectionColour(e, paint, accent, look.Stripes), rearCap: Darker(paint, 0.85f), frontCap: Darker(paint, 0.85f));
    }

    /// <summary>Twelve points round a body section: chamfered sill, flat side, shoulder, a crowned top with two stripe lanes.</summary>
    private static Vector2[] Section(float bottom, float top, float half)
    {
        // Points start at the bottom left, go up and over the top, and end at the bottom right.
        // Edge e joins point e to the next, and edge 11 closes the underside; SectionColour relies
        // on this numbering.
        float h = top - bottom;
        float crown = MathF.Min(0.03f, h * 0.1f);
        // Narrow sections shrink the stripe lanes so that the points stay in order across the top:
        // a half width of 0.25 gives 0.1 and 0.03 in place of 0.16 and 0.05.
        float lane = MathF.Min(0.16f, half * 0.4f), gap = MathF.Min(0.05f, half * 0.12f);
        return new[]
        {
            new Vector2(-half * 0.86f, bottom), new Vector2(-half, bottom + h * 0.14f), new Vector2(-half, top - h * 0.18f),
            new Vector2(-half * 0.86f, top), new Vector2(-lane, top + crown * 0.8f), new Vector2(-gap, top + crown),
            new Vector2(gap, top + crown), new Vector2(lane, top + crown * 0.8f), new Vector2(half * 0.86f, top),
            new Vector2(half, top - h * 0.18f), new Vector2(half, bottom + h * 0.14f), new Vector2(half * 0.86f, bottom),
        };
    }

    /// <summary>
    /// Picks a colour from the edge number alone, so each colour runs as a band from tail to nose.
    /// Edges 0 and 10 are the sill chamfers, 2 and 8 the shoulders, and 4 and 6 the stripe lanes,
    /// with edge 5 left in paint between them.
    /// </summary>
    private static Color SectionColour(int edge, Color paint, Color accent, bool stripes) => edge switch
    {
        0 or 10 => Trim,
        11 => Underside,
        4 or 6 => stripes ? accent : paint,
        2 or 8 => Darker(paint, 0.92f),
        _ => paint,
    };

    // ---- Glasshouse: sloped windscreen, roof, rear window ----

    private static void Glasshouse(CarMeshWriter w, CarBodyProportions p, in CarFrame f, CarVisual look)
    {
        float cabinLength = f.CabinFront - f.CabinRear;
        float roofFront = f.CabinFront - cabinLength * p.WindscreenRake;
        float roofRear = f.CabinRear + cabinLength * p.RearRake;
        // Steep rakes could make the two roof ends meet or cross; this keeps the roof at least 0.1
        // long by moving its rear end back.
        if (roofRear > roofFront - 0.1f) roofRear = roofFront - 0.1f;
        float baseHalf = f.HalfWidth * 0.9f;
        float topHalf = baseHalf * p.RoofTaper;
        float beltRear = f.Belt - p.TailDrop * 0.2f;
        float[] z = { f.CabinRear, roofRear, roofFront, f.CabinFront };
        // The first and last rings lie flat at the belt and the middle two reach the roof, so the
        // three segments become rear window, roof and windscreen. In the flat rings the side
        // points coincide, which narrows the sloping segments' side faces to triangles.
        var rings = new[]
        {
            CabinSection(beltRear, beltRear, baseHalf, baseHalf),
            CabinSection(beltRear, f.Roof, baseHalf, topHalf),
            CabinSection(f.Belt, f.Roof, baseHalf, topHalf),
            CabinSection(f.Belt, f.Belt, baseHalf, baseHalf),
        };
        Color paint = look.BodyColour, accent = look.AccentColour;
        bool stripes = look.Stripes;
        w.Loft(z, rings, closed: false, (s, e) =>
        {
            // Eight points in an open ring give edges 0 to 6, the outer two being the side
            // windows. Segment 1 is the roof, the only one painted, with its stripes on edges 2
            // and 4.
            bool side = e == 0 || e == 6;
            if (s != 1 || side) return Glass;
            return (e == 2 || e == 4) && stripes ? accent : paint;
        });
        // Pillars between the windscreen and the side windows, in the paint.
        for (int sign = -1; sign <= 1; sign += 2)
        {
            var a = new Vector3(sign * baseHalf, f.Belt, f.CabinFront);
            var b = new Vector3(sign * topHalf, f.Roof, roofFront);
            PillarBetween(w, a, b, 0.06f, paint);
            var c = new Vector3(sign * baseHalf, beltRear, f.CabinRear);
            var d = new Vector3(sign * topHalf, f.Roof, roofRear);
            PillarBetween(w, c, d, 0.08f, paint);
        }
        if (p.RoofScoop) w.Box(new Vector3(0, f.Roof + 0.05f, roofFront - 0.25f), new Vector3(0.3f, 0.1f, 0.35f), Trim);
    }

    private static Vector2[] CabinSection(float belt, float roof, float baseHalf, float topHalf)
    {
        float lane = MathF.Min(0.16f, topHalf * 0.4f), gap = MathF.Min(0.05f, topHalf * 0.12f);
        // With no height between belt and roof, the top points are spread to the full base width
        // so the ring closes onto the belt line: widths of 0.72 and 0.6 give a scale of 1.2.
        float scale = roof > belt ? 1f : baseHalf / MathF.Max(topHalf, 0.01f);
        return new[]
        {
            new Vector2(-baseHalf, belt), new Vector2(-topHalf * scale, roof), new Vector2(-lane * scale, roof),
            new Vector2(-gap * scale, roof), new Vector2(gap * scale, roof), new Vector2(lane * scale, roof),
            new Vector2(topHalf * scale, roof), new Vector2(baseHalf, belt),
        };
    }

    /// <summary>
    /// Draws a square bar from a to b: a box whose height is the distance between them, centred
    /// midway and turned from upright to the line's direction. Points closer than 0.001 draw
    /// nothing, which also avoids dividing by a zero length.
    /// </summary>
    private static void PillarBetween(CarMeshWriter w, Vector3 a, Vector3 b, float thickness, Color color)
    {
        Vector3 mid = (a + b) * 0.5f;
        Vector3 along = b - a;
        float length = along.Length();
        if (length < 1e-3f) return;
        Quaternion turn = FromTo(Vector3.UnitY, along / length);
        w.Box(mid, new Vector3(thickness, length, thickness), color, turn);
    }

    /// <summary>
    /// Gives the shortest turn from one direction to another, with the cross product as axis and
    /// the arccosine of the dot product as angle. Both vectors must have length 1, or the angle is
    /// wrong.
    /// </summary>
    internal static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        Vector3 axis = Vector3.Cross(from, to);
        // Rounding can take the dot product just past 1, where Acos returns NaN.
        float dot = Math.Clamp(Vector3.Dot(from, to), -1f, 1f);
        // Parallel vectors leave no axis to normalise. The same direction needs no turn; the
        // opposite one gets a half turn about x, which is right only when from is perpendicular to
        // x, as PillarBetween's UnitY is.
        if (axis.LengthSquared() < 1e-10f) return dot > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }

    /// <summary>
    /// Scales the three colour channels and keeps alpha; k below 1 darkens, and the result is not
    /// clamped.
    /// </summary>
    internal static Color Darker(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);
}
