using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Game.Props;
using Rampora.Game.Tracks;
using static Rampora.Game.Mechanisms.TrackProp.TrackPropParts;

namespace Rampora.Game.Mechanisms.TrackProp;

/// <summary>
/// A car lifter: a striped deck between four posts going up and down between its heights for ever (a lift
/// piece's platform rests at each end; this one never does). Its deck carries what stands on it.
/// </summary>
internal static class LifterBuild
{
    public static void Attach(BuiltLevel level, BuiltProp prop)
    {
        var p = prop.Parameters;
        p.Default("Speed", 2f).Default("Min", 0f).Default("Max", 5f).Default("IsUp", true).Default("width", 6f).Default("length", 8f);
        var deck = Lifter(prop.GameObject.transform, p.Number("width", 6f), p.Number("length", 8f), p.Number("Min", 0f), p.Number("Max", 5f));
        ParameterCopy.Apply(deck.AddComponent<CarLifter>(), p);
    }

    /// <summary>The deck (tagged as a lifter, with its kinematic body) and the frame round it; the deck moves along its local y.</summary>
    public static GameObject Lifter(Transform parent, float width, float length, float min, float max)
    {
        var paint = Paint();
        float low = MathF.Min(min, max), high = MathF.Max(min, max);
        float bottom = MathF.Min(low, 0f) - 0.5f, top = high + 2.5f;
        foreach (float sx in new[] { -1f, 1f })
        foreach (float sz in new[] { -1f, 1f })
        {
            var post = Child("Lifter Post", parent, new Vector3(sx * (width * 0.5f + 0.35f), (bottom + top) * 0.5f, sz * (length * 0.5f - 0.3f)));
            Drawn("Post Paint", post.transform, Vector3.Zero, Box(new Vector3(0.4f, top - bottom, 0.4f), HazardDark), paint);
            Solid(post, new Vector3(0.4f, top - bottom, 0.4f), Vector3.Zero);
        }
        foreach (float sz in new[] { -1f, 1f })
            Drawn("Lifter Beam", parent, new Vector3(0f, top, sz * (length * 0.5f - 0.3f)), Box(new Vector3(width + 1.1f, 0.35f, 0.35f), new(0.9f, 0.2f, 0.15f)), paint);

        var deck = Child("Lifter Deck", parent, new Vector3(0f, min, 0f));
        deck.tag = MoveObjectStart.LifterTag;
        deck.layer = Layers.Track;
        var size = new Vector3(width, 0.4f, length);
        Drawn("Deck Paint", deck.transform, new Vector3(0f, -0.2f, 0f), Striped(size, HazardYellow, HazardDark, Math.Max(2, (int)(width / 1.2f))), paint);
        Solid(deck, size, new Vector3(0f, -0.2f, 0f)).friction = 1f;
        KinematicBody(deck);
        return deck;
    }
}
