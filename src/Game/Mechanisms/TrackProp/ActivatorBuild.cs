/*
 * Builds an activator prop in one pass under the prop's own root: a trigger volume, then a
 * separate spot holding the thing that moves. Attach settles the parameters first, because the
 * volume, the spot and the mover are all sized or placed from them. The "target" number picks the
 * branch, and each branch hands its moving object to the volume's MoveObjectStart and leaves its
 * mover component in a shared variable. That mover is switched off last, so nothing moves on
 * build.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.Rendering;
using Rampora.Game.Props;
using Rampora.Game.Tracks;
using static Rampora.Game.Mechanisms.TrackProp.TrackPropParts;

namespace Rampora.Game.Mechanisms.TrackProp;

/// <summary>
/// A mover that waits for the car: an unseen volume across the road and, beside it, a prop that moves only
/// while the player's car is inside the volume: spinning tyre stacks ("target" 0) or a car lifter (1).
/// </summary>
internal static class ActivatorBuild
{
    public const int Tyres = 0, Lifter = 1;

    public static void Attach(BuiltLevel level, BuiltProp prop)
    {
        var p = prop.Parameters;
        float road = RoadWidth(level, prop);
        float length = p.Number("length", 16f), width = p.Number("width", road + 2f), height = p.Number("zoneHeight", 4f);
        // Rounded to a whole number, so 0.8 gives the lifter; a result other than 1, such as 2,
        // falls through to the tyres.
        int target = (int)MathF.Round(p.Number("target", Tyres));
        // Must come before the spot is placed, which reads targetLateral and targetAhead back with
        // a fallback of 0. With a 10 m road and length 16 the prop stands 9 m to the side and 8 m
        // ahead, 3 m outside the default 12 m wide volume.
        p.Default("target", target).Default("length", length).Default("width", width).Default("zoneHeight", height)
         .Default("targetAhead", length * 0.5f).Default("targetLateral", road * 0.5f + 4f);
        var root = prop.GameObject.transform;

        var volume = Child("Activator", root, Vector3.Zero);
        // Centred half its height up and half its length ahead, so the volume starts at the prop's
        // origin and rises from y = 0.
        Trigger(volume, new Vector3(width, height, length), new Vector3(0f, height * 0.5f, length * 0.5f));
        var activator = volume.AddComponent<MoveObjectStart>();

        var spot = Child("Activated Prop", root, new Vector3(p.Number("targetLateral", 0f), 0f, p.Number("targetAhead", 0f)));
        Component mover;
        if (target == Lifter)
        {
            p.Default("Speed", 2f).Default("Min", 0f).Default("Max", 4f);
            var deck = LifterBuild.Lifter(spot.transform, 6f, 8f, p.Number("Min", 0f), p.Number("Max", 4f));
            var lifter = deck.AddComponent<CarLifter>();
            lifter.Speed = p.Number("Speed", 2f);
            lifter.Min = p.Number("Min", 0f);
            lifter.Max = p.Number("Max", 4f);
            activator.MovingObject = deck;
            mover = lifter;
        }
        else
        {
            p.Default("speed", 120f);
            var spinner = TyreStacks(spot.transform);
            var spin = spinner.AddComponent<Hurdles_RotateObject>();
            spin.Yaxis = true;
            spin.IsInUpdate = true;
            spin.speed = p.Number("speed", 120f);
            activator.MovingObject = spinner;
            mover = spin;
        }
        // Still until the car comes.
        mover.enabled = false;
    }

    /// <summary>A hub on a post with two arms, each carrying a stack of three tyres; the returned object turns.</summary>
    private static GameObject TyreStacks(Transform parent)
    {
        var paint = Paint();
        var rubber = new Color(0.1f, 0.1f, 0.11f);
        // Hung on the parent, not the spinner, so the post stays still while the arm turns.
        Drawn("Tyre Post", parent, new Vector3(0f, 0.9f, 0f), MeshBuilder.Tinted(MeshBuilder.Cylinder(0.3f, 1.8f, 12), Steel), paint);
        var spinner = Child("Tyre Spinner", parent, new Vector3(0f, 0f, 0f));
        spinner.tag = MoveObjectStart.TyreTag;
        KinematicBody(spinner);
        Drawn("Tyre Arm", spinner.transform, new Vector3(0f, 1.6f, 0f), Box(new Vector3(4.6f, 0.25f, 0.25f), new(0.9f, 0.2f, 0.15f)), paint);
        var tyre = MeshBuilder.Tinted(MeshBuilder.Torus(0.55f, 0.25f, 20, 10), rubber);
        var rim = MeshBuilder.Tinted(MeshBuilder.Cylinder(0.32f, 0.3f, 14), new(0.95f, 0.95f, 0.95f));
        foreach (float side in new[] { -1f, 1f })
        {
            var stack = Child("Tyre Stack", spinner.transform, new Vector3(side * 2.2f, 0f, 0f));
            for (int i = 0; i < 3; i++)
            {
                // Centres at 0.25, 0.75 and 1.25 stack three 0.5 m thick tyres from 0 to 1.5 m.
                Drawn("Tyre", stack.transform, new Vector3(0f, 0.25f + i * 0.5f, 0f), tyre, paint);
                Drawn("Rim", stack.transform, new Vector3(0f, 0.25f + i * 0.5f, 0f), rim, paint, shadows: false);
            }
            // One box per stack, matching its 1.5 m height; it sits on the spinner, so the 2.2 m
            // offset must follow the stack's.
            Solid(spinner, new Vector3(1.6f, 1.5f, 1.6f), new Vector3(side * 2.2f, 0.75f, 0f));
        }
        return spinner;
    }
}
