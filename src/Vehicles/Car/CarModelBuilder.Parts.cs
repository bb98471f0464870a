/*
 * Adds the parts that tell one car style from another to the lofted shell, and makes the light and
 * wheel meshes. Cockpit, Cage, OpenCabin, Trimmings and RearWing append to the writer that Body
 * creates and later turns into one mesh, so they return nothing. Lights and WheelMesh each fill a
 * writer of their own and return a finished mesh. Body parts and lights take their places from
 * CarFrame and so follow the car's size, while a wheel is modelled round its own centre. Loops
 * over s run twice, with -1 for the left side and +1 for the right.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;

namespace Rampora.Vehicles.Car;

internal static partial class CarModelBuilder
{
    private static readonly Color Seat = new(0.16f, 0.14f, 0.13f);

    /// <summary>An open-wheeler's cockpit (or any open seat): a dark tub, a head rest, a roll hoop and an airbox.</summary>
    private static void Cockpit(CarMeshWriter w, in CarFrame f, CarVisual look, bool formula)
    {
        float z = (f.CabinFront + f.CabinRear) * 0.5f;
        float len = f.CabinFront - f.CabinRear;
        w.Box(new Vector3(0, f.Belt + 0.01f, z), new Vector3(0.42f, 0.04f, len), Underside);
        w.Box(new Vector3(0, f.Belt + 0.14f, f.CabinRear + 0.06f), new Vector3(0.36f, 0.28f, 0.16f), look.BodyColour);
        w.Box(new Vector3(0, f.Belt + 0.19f, z - len * 0.1f), new Vector3(0.22f, 0.2f, 0.22f), new Color(0.95f, 0.85f, 0.15f)); // helmet
        if (formula)
        {
            // The box reaches from 0.45 behind CabinRear to 0.05 ahead of it, so it overlaps the
            // head rest and the two read as one piece.
            w.Box(new Vector3(0, f.Belt + 0.3f, f.CabinRear - 0.2f), new Vector3(0.3f, 0.34f, 0.5f), look.BodyColour); // airbox
            w.Box(new Vector3(0, f.Belt + 0.46f, f.CabinRear - 0.05f), new Vector3(0.34f, 0.06f, 0.08f), look.AccentColour); // hoop
            // Side pods between the wheels.
            for (int s = -1; s <= 1; s += 2)
                w.Box(new Vector3(s * (f.HalfWidth + 0.2f), f.Sill + 0.16f, f.CabinRear - 0.1f), new Vector3(0.4f, 0.3f, 1.2f), look.BodyColour);
            // Front wing.
            w.Box(new Vector3(0, f.Sill + 0.04f, f.Front - 0.1f), new Vector3(f.Track + 0.2f, 0.04f, 0.36f), look.AccentColour);
            // The wing is Track + 0.2 wide, and half of that puts an end plate on each tip: a
            // track of 1.5 gives a 1.7 wing with plates at 0.85 either side.
            for (int s = -1; s <= 1; s += 2)
                w.Box(new Vector3(s * (f.Track * 0.5f + 0.1f), f.Sill + 0.12f, f.Front - 0.1f), new Vector3(0.03f, 0.2f, 0.4f), Trim);
        }
    }

    /// <summary>A buggy's tube cage over two seats.</summary>
    private static void Cage(CarMeshWriter w, in CarFrame f, CarVisual look)
    {
        // The feet stand at 0.85 of the body's half width and the top corners at 0.85 of that
        // again, so the sides lean inwards: a HalfWidth of 0.8 gives feet at 0.68 and top corners
        // at 0.578.
        float half = f.HalfWidth * 0.85f;
        float top = f.Roof;
        Color tube = look.AccentColour;
        const float t = 0.06f;
        float front = f.CabinFront, rear = f.CabinRear + 0.1f;
        for (int s = -1; s <= 1; s += 2)
        {
            // The front post leans back by 0.35 and the rear post forward by 0.1. The roof rail
            // and the cross tubes repeat these corner expressions, so move a corner in every call
            // that uses it or the tubes no longer meet.
            PillarBetween(w, new Vector3(s * half, f.Belt, front), new Vector3(s * half * 0.85f, top, front - 0.35f), t, tube);
            PillarBetween(w, new Vector3(s * half, f.Belt, rear), new Vector3(s * half * 0.85f, top, rear + 0.1f), t, tube);
            PillarBetween(w, new Vector3(s * half * 0.85f, top, front - 0.35f), new Vector3(s * half * 0.85f, top, rear + 0.1f), t, tube);
            w.Box(new Vector3(s * half * 0.45f, f.Belt + 0.2f, rear + 0.3f), new Vector3(0.42f, 0.4f, 0.12f), Seat);
            w.Box(new Vector3(s * half * 0.45f, f.Belt + 0.05f, rear + 0.55f), new Vector3(0.42f, 0.1f, 0.45f), Seat);
        }
        PillarBetween(w, new Vector3(-half * 0.85f, top, front - 0.35f), new Vector3(half * 0.85f, top, front - 0.35f), t, tube);
        PillarBetween(w, new Vector3(-half * 0.85f, top, rear + 0.1f), new Vector3(half * 0.85f, top, rear + 0.1f), t, tube);
        // A diagonal from the top left rear corner to the foot of the right rear post braces the
        // rear hoop.
        PillarBetween(w, new Vector3(-half * 0.85f, top, rear + 0.1f), new Vector3(half * 0.85f, f.Belt, rear), t, tube);
        // Spare wheel on the tail, buggy style.
        w.CylinderX(Vector3.Zero + new Vector3(0, f.Belt + 0.25f, f.Rear + 0.25f), 0.28f, 0.2f, 12, Trim, Trim, Trim);
    }

    /// <summary>A roadster's open top: a raked windscreen, a dark cockpit and two head rests.</summary>
    private static void OpenCabin(CarMeshWriter w, in CarFrame f, CarVisual look)
    {
        float half = f.HalfWidth * 0.88f;
        float front = f.CabinFront;
        Vector3 a = new(-half, f.Belt, front), b = new(half, f.Belt, front);
        Vector3 c = new(half * 0.95f, f.Roof, front - 0.28f), d = new(-half * 0.95f, f.Roof, front - 0.28f);
        // Quad writes a single face pointing away from its inside point, so the pane is written
        // twice: the point 2 behind gives the face seen from ahead, the point 2 in front gives the
        // one seen from the seats.
        w.Quad(a, b, c, d, Glass, new Vector3(0, f.Belt, front - 2f));
        w.Quad(a, b, c, d, Glass, new Vector3(0, f.Belt, front + 2f));
        PillarBetween(w, a, d, 0.05f, Trim);
        PillarBetween(w, b, c, 0.05f, Trim);
        PillarBetween(w, d, c, 0.05f, Trim);
        float rear = f.CabinRear;
        // Shortening by 0.3 and shifting back by 0.1 leaves the dark floor running from 0.05 ahead
        // of CabinRear to 0.25 behind CabinFront, clear of the windscreen's foot.
        w.Box(new Vector3(0, f.Belt + 0.01f, (front + rear) * 0.5f - 0.1f), new Vector3(half * 1.8f, 0.03f, front - rear - 0.3f), Underside);
        for (int s = -1; s <= 1; s += 2)
        {
            w.Box(new Vector3(s * half * 0.45f, f.Belt + 0.22f, rear + 0.15f), new Vector3(0.34f, 0.36f, 0.1f), Seat);
            w.Box(new Vector3(s * half * 0.45f, f.Belt + 0.06f, rear + 0.05f), new Vector3(0.4f, 0.14f, 0.3f), look.BodyColour); // rest hump
        }
    }

    /// <summary>Bumpers, grille, mirrors, and each style's extras.</summary>
    private static void Trimmings(CarMeshWriter w, CarBodyProportions p, in CarFrame f, CarVisual look)
    {
        // These repeat the heights LowerBody reaches at the very nose and tail, where its drops
        // apply in full; a change to the drop there must be matched here.
        float noseTop = f.Belt - p.NoseDrop;
        float tailTop = f.Belt - p.TailDrop;
        if (!p.OpenWheel)
        {
            w.Box(new Vector3(0, f.Sill + 0.09f, f.Front + 0.02f), new Vector3(f.HalfWidth * 1.8f, 0.14f, 0.1f), Trim);
            w.Box(new Vector3(0, f.Sill + 0.09f, f.Rear - 0.02f), new Vector3(f.HalfWidth * 1.8f, 0.14f, 0.1f), Trim);
            // The grille takes 35% of the nose's height but at least 0.06: a 0.4 nose gives 0.14,
            // while a 0.1 nose would give 0.035 and gets 0.06.
            float grilleHeight = MathF.Max(0.06f, (noseTop - f.Sill) * 0.35f);
            w.Box(new Vector3(0, f.Sill + 0.2f + grilleHeight * 0.5f, f.Front + 0.01f), new Vector3(f.HalfWidth * 0.9f, grilleHeight, 0.04f), Underside);
        }
        if (!p.OpenWheel && !p.RollCage)
        {
            // The mirror's inner edge falls at 0.92 of HalfWidth, just outside the glasshouse's
            // foot at 0.9.
            for (int s = -1; s <= 1; s += 2)
                w.Box(new Vector3(s * (f.HalfWidth * 0.92f + 0.06f), f.Belt + 0.1f, f.CabinFront - 0.1f), new Vector3(0.12f, 0.08f, 0.14f), look.AccentColour);
        }
        if (p.HoodScoop)
            w.Box(new Vector3(0, f.Belt - p.NoseDrop * 0.2f + 0.05f, f.CabinFront + (f.Front - f.CabinFront) * 0.4f),
                new Vector3(0.45f, 0.1f, 0.5f), Trim);
        if (p.PickupBed)
        {
            // The bed starts 0.04 behind the cabin and stops 0.08 short of the tail, which leaves
            // a painted rim at the end.
            float bedFront = f.CabinRear - 0.04f;
            float bedRear = f.Rear + 0.08f;
            w.Box(new Vector3(0, tailTop + 0.012f, (bedFront + bedRear) * 0.5f), new Vector3(f.HalfWidth * 1.7f, 0.03f, bedFront - bedRear), Underside);
            w.Box(new Vector3(0, f.Roof - 0.1f, f.CabinRear - 0.05f), new Vector3(f.HalfWidth * 1.5f, 0.05f, 0.06f), Chrome);
        }
        if (p.SideIntakes)
        {
            // Centred 0.005 outside the flank and 0.02 thick, the panel stands 0.015 proud, so it
            // does not share a plane with the paint.
            for (int s = -1; s <= 1; s += 2)
                w.Box(new Vector3(s * (f.HalfWidth + 0.005f), (f.Sill + f.Belt) * 0.5f + 0.03f, f.CabinRear - 0.2f), new Vector3(0.02f, 0.16f, 0.5f), Underside);
        }
        if (p.TailFin)
            w.Box(new Vector3(0, tailTop + 0.22f, f.Rear + 0.75f), new Vector3(0.04f, 0.44f, 1.3f), look.BodyColour);
        // Side sills in the accent colour keep two cars of one paint apart.
        if (!p.OpenWheel)
            for (int s = -1; s <= 1; s += 2)
                w.Box(new Vector3(s * (f.HalfWidth + 0.004f), f.Sill + 0.09f, (f.CabinFront + f.CabinRear) * 0.5f),
                    new Vector3(0.012f, 0.05f, f.CabinFront - f.CabinRear), look.AccentColour);
    }

    private static void RearWing(CarMeshWriter w, CarBodyProportions p, in CarFrame f, CarVisual look)
    {
        // Wing height is measured from the deck at the tail end, so a shape with a larger TailDrop
        // carries its wing lower.
        float deck = f.Belt - p.TailDrop;
        float height = p.OpenWheel ? 0.55f : 0.26f;
        float z = f.Rear + (p.OpenWheel ? 0.12f : 0.28f);
        float span = p.OpenWheel ? 1.0f : f.HalfWidth * 1.75f;
        // A positive turn about x lowers the forward edge and lifts the trailing one, here by
        // about 0.019 each (0.16 times the sine of 0.12).
        w.Box(new Vector3(0, deck + height, z), new Vector3(span, 0.04f, 0.32f), look.AccentColour, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.12f));
        for (int s = -1; s <= 1; s += 2)
        {
            // Centred at half the wing's height and as tall as that height, each strut reaches
            // exactly from the deck to the wing's middle plane.
            w.Box(new Vector3(s * span * 0.32f, deck + height * 0.5f, z + 0.04f), new Vector3(0.04f, height, 0.12f), Trim);
            w.Box(new Vector3(s * span * 0.5f, deck + height + 0.03f, z), new Vector3(0.03f, 0.14f, 0.36f), Trim);
        }
    }

    /// <summary>Headlights (warm white) or tail lights (red): small panels on the nose or the tail.</summary>
    public static Mesh Lights(CarBodyProportions p, in CarFrame f, bool front)
    {
        var w = new CarMeshWriter();
        Color c = front ? new Color(1f, 0.96f, 0.82f) : new Color(0.9f, 0.06f, 0.05f);
        float top = front ? f.Belt - p.NoseDrop : f.Belt - p.TailDrop;
        // The lamps hang 0.09 below the body's top edge, but no lower than 0.22 above the sill,
        // which keeps them above the bumper on a low nose or tail.
        float y = MathF.Max(f.Sill + 0.22f, top - 0.09f);
        float z = front ? f.Front + 0.005f : f.Rear - 0.005f;
        float half = p.OpenWheel ? 0.12f : f.HalfWidth * 0.72f;
        Vector3 size = p.OpenWheel ? new Vector3(0.08f, 0.05f, 0.03f) : new Vector3(front ? 0.3f : 0.34f, 0.09f, 0.03f);
        // This replaces the height found above, because an open-wheeler's front lamps sit low
        // beside its narrow nose.
        if (p.OpenWheel && front) y = f.Sill + 0.12f;
        for (int s = -1; s <= 1; s += 2) w.Box(new Vector3(s * half, y, z), size, c);
        return w.ToMesh(front ? "Headlights" : "Tail lights");
    }

    /// <summary>
    /// One wheel, its axle along x: a tyre, a rim in the given colour and five spokes so its turning shows.
    /// Built for the right side (rim face towards +x); the left wheels are the same mesh turned round.
    /// </summary>
    public static Mesh WheelMesh(float radius, float width, Color rim, float wheelSize)
    {
        var w = new CarMeshWriter();
        Color tyre = new(0.07f, 0.07f, 0.075f);
        Color wall = new(0.11f, 0.11f, 0.12f);
        w.CylinderX(Vector3.Zero, radius, width, 18, tyre, wall, wall);
        // The rim's share of the radius grows slightly with wheel size: 0.55 at size 1, and 0.518
        // to 0.598 over CarVisual's range of 0.6 to 1.6, where neither clamp limit is reached.
        float rimRadius = radius * Math.Clamp(0.55f + 0.08f * (wheelSize - 1f), 0.45f, 0.72f);
        // The offsets from this plane stack the layers outwards: the rim's face ends 0.005 beyond
        // it, the spokes 0.018 and the hub 0.027. Keep that order, or a layer sinks into the one
        // beneath.
        float face = width * 0.5f + 0.004f;
        w.CylinderX(new Vector3(face - 0.01f, 0, 0), rimRadius, 0.03f, 18, rim, rim, rim);
        w.CylinderX(new Vector3(face + 0.012f, 0, 0), rimRadius * 0.22f, 0.03f, 8, Chrome, Chrome, Chrome);
        for (int i = 0; i < 5; i++)
        {
            float angle = i * MathF.Tau / 5f;
            var dir = new Vector3(0, MathF.Sin(angle), MathF.Cos(angle));
            // The spoke box is long in z, and turning it by minus the angle about x points that
            // length along dir; a positive angle would mirror it and set the spokes askew.
            Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -angle);
            // Centred at 0.55 of the rim radius and 0.85 long, a spoke runs from 0.125 to 0.975 of
            // it, so its inner end is hidden in the hub, which reaches 0.22.
            w.Box(new Vector3(face + 0.008f, 0, 0) + dir * rimRadius * 0.55f, new Vector3(0.02f, rimRadius * 0.2f, rimRadius * 0.85f), Darker(rim, 0.7f), turn);
        }
        return w.ToMesh("Wheel");
    }
}
