using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;
using Rampora.Game.Props;
using Rampora.Game.Tracks;
using static Rampora.Game.Mechanisms.TrackProp.TrackPropParts;

namespace Rampora.Game.Mechanisms.TrackProp;

/// <summary>
/// Crawling arrows: a strip of chevrons on the road that creep along it (<see cref="MoveArrow"/>), and sign
/// boards on posts facing the driver whose chevrons creep sideways (<see cref="MoveBoxArrowX"/>, a bend's warning)
/// or upwards (<see cref="MoveBoxArrow"/>, a climb's).
/// </summary>
internal static class ArrowBuild
{
    private static readonly Color ArrowYellow = new(1f, 0.86f, 0.12f), ArrowGround = new(0.07f, 0.07f, 0.09f);

    public static void AttachRoadStrip(BuiltLevel level, BuiltProp prop)
    {
        var p = prop.Parameters;
        float length = p.Number("length", 16f), width = p.Number("width", MathF.Min(RoadWidth(level, prop) - 2f, 6f));
        p.Default("length", length).Default("width", width).Default("speed", 1f);
        var strip = Strip(prop.GameObject.transform, length, width);
        ParameterCopy.Apply(strip.AddComponent<MoveArrow>(), p);
    }

    public static void AttachSidewaysBoard(BuiltLevel level, BuiltProp prop)
    {
        var p = prop.Parameters;
        p.Default("speed", 1f).Default("pointsLeft", false);
        var board = Board(prop.GameObject.transform, p, upwards: false, flip: p.Flag("pointsLeft", false));
        ParameterCopy.Apply(board.AddComponent<MoveBoxArrowX>(), p);
    }

    public static void AttachUpwardBoard(BuiltLevel level, BuiltProp prop)
    {
        var p = prop.Parameters;
        p.Default("speed", 1f);
        var board = Board(prop.GameObject.transform, p, upwards: true, flip: false);
        ParameterCopy.Apply(board.AddComponent<MoveBoxArrow>(), p);
    }

    /// <summary>The strip's texture runs along the road (its u forward), a chevron every two metres or so.</summary>
    private static GameObject Strip(Transform root, float length, float width)
    {
        var w = new TrackMeshWriter();
        float hw = width * 0.5f;
        const float lift = 0.025f;
        int repeats = Math.Max(1, (int)MathF.Round(length / width));
        w.Quad(new(-hw, lift, 0f), new(-hw, lift, length), new(hw, lift, length), new(hw, lift, 0f), Vector3.UnitY, Color.white,
            Vector2.Zero, new Vector2(repeats, 1f));
        var r = Drawn("Arrow Strip", root, Vector3.Zero, w.ToMesh("Arrow Strip"), ArrowMaterial(upwards: false), shadows: false);
        return r.gameObject;
    }

    /// <summary>A board on two posts beside the road, its face (the arrows) towards the oncoming driver.</summary>
    private static GameObject Board(Transform root, PropParameters p, bool upwards, bool flip)
    {
        float width = p.Number("boardWidth", upwards ? 2.4f : 6f), height = p.Number("boardHeight", upwards ? 3f : 1.6f);
        p.Default("boardWidth", width).Default("boardHeight", height);
        const float clearance = 1.2f;
        var paint = Paint();
        foreach (float side in new[] { -1f, 1f })
        {
            var post = Child("Sign Post", root, new Vector3(side * (width * 0.5f - 0.2f), (clearance + height) * 0.5f, 0.15f));
            Drawn("Post Paint", post.transform, Vector3.Zero, Box(new Vector3(0.18f, clearance + height, 0.18f), Steel), paint);
            Solid(post, new Vector3(0.18f, clearance + height, 0.18f), Vector3.Zero);
        }
        Drawn("Sign Back", root, new Vector3(0f, clearance + height * 0.5f, 0.08f), Box(new Vector3(width + 0.2f, height + 0.2f, 0.12f), ArrowGround), paint);

        var w = new TrackMeshWriter();
        float hw = width * 0.5f, hh = height * 0.5f;
        int repeats = Math.Max(1, (int)MathF.Round(upwards ? height / width : width / height));
        // Seen from the front (looking along +z) the driver's right is +x: u runs to the right (or left), v up.
        float ux = flip ? -1f : 1f;
        var uvSize = upwards ? new Vector2(1f, repeats) : new Vector2(repeats, 1f);
        w.Quad(new(-hw * ux, -hh, 0f), new(hw * ux, -hh, 0f), new(hw * ux, hh, 0f), new(-hw * ux, hh, 0f), -Vector3.UnitZ, Color.white, Vector2.Zero, uvSize);
        var face = Drawn("Sign Face", root, new Vector3(0f, clearance + hh, 0f), w.ToMesh("Sign Face"), ArrowMaterial(upwards), shadows: false);
        return face.gameObject;
    }

    private static Material ArrowMaterial(bool upwards) => new(Color.white)
    {
        name = "Crawling Arrows",
        shader = ShaderKind.Unlit,
        mainTexture = Chevrons(upwards),
    };

    /// <summary>One chevron per tile pointing along +u (or +v), yellow on near-black.</summary>
    private static Texture2D Chevrons(bool upwards)
    {
        const int n = 64;
        var t = new Texture2D(n, n) { name = "Chevrons" };
        var on = Color32.From(ArrowYellow);
        var off = Color32.From(ArrowGround);
        for (int y = 0; y < n; y++)
        for (int x = 0; x < n; x++)
        {
            float along = (upwards ? y : x) / (float)n, across = (upwards ? x : y) / (float)n;
            float f = along + MathF.Abs(across - 0.5f) * 0.9f;
            f -= MathF.Floor(f);
            bool inside = across is > 0.1f and < 0.9f && f is > 0.2f and < 0.5f;
            t.SetPixel(x, y, inside ? on : off);
        }
        t.Apply();
        return t;
    }
}
