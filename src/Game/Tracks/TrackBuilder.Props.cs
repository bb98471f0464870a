/*
 * Turns a level's list of props into game objects standing along the road. BuildProps copies the
 * list, adds what the level left out, sorts it by distance along the path and passes each entry to
 * BuildProp, which works out a pose from the road and picks a builder by kind. The builders share
 * small helpers: Empty places an object, Trigger gives it a trigger box, Drawn hangs a mesh under
 * it and SolidBox adds a solid collider. One PropContext carries materials, meshes, counts and
 * results through the build. Numbers follow call order, so sorting must come before building.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.Rendering;

namespace Rampora.Game.Tracks;

public static partial class TrackBuilder
{
    /// <summary>The car's root stands this far above the road at the start (it settles onto its wheels).</summary>
    public const float StartRideHeight = 0.9f;

    /// <summary>
    /// State of one BuildProps call, handed to the builders so that they share meshes, materials
    /// and numbering.
    /// </summary>
    private sealed class PropContext
    {
        public required LevelDefinition Level;
        public required TrackLayout Layout;
        public required Transform Root;
        public required LevelMaterials Materials;
        public readonly PropMeshes Meshes = new();
        public readonly List<BuiltProp> Built = new();
        /// <summary>
        /// The last number given out for each kind; a kind with no entry has had none, so its first
        /// prop gets 1.
        /// </summary>
        public readonly Dictionary<PropKind, int> Counts = new();
        /// <summary>
        /// Stays null until the first portal is built, which creates it; later portals in the same
        /// build reuse it.
        /// </summary>
        public PortalMeshes.Materials? PortalMaterials;
    }

    private static List<BuiltProp> BuildProps(LevelDefinition level, TrackLayout layout, Transform root, LevelMaterials materials)
    {
        var c = new PropContext { Level = level, Layout = layout, Root = new GameObject("Props", root).transform, Materials = materials };
        // A copy, because the implied props are appended to it and must not end up in the level's
        // own list.
        var props = new List<PropDefinition>(level.Props);
        AddImpliedProps(level, layout, props);
        // Numbered in driving order, whatever order the file lists them in.
        var ordered = new List<(PropDefinition prop, float distance, int order)>();
        // The list index is kept as a tie-breaker: List.Sort is not stable, so two props at the
        // same distance could otherwise swap numbers.
        for (int i = 0; i < props.Count; i++)
            ordered.Add((props[i], layout.Path.OnPiece(props[i].Piece, props[i].Distance).Distance, i));
        ordered.Sort((a, b) => a.distance != b.distance ? a.distance.CompareTo(b.distance) : a.order.CompareTo(b.order));

        foreach (var (prop, _, _) in ordered) BuildProp(c, prop);
        // Runs after the listed props, so this floor takes the next free kill floor number.
        if (level.AutoKillFloor) BuildAutoKillFloor(c);
        // Group by kind, each in driving order, so consumers can take them straight.
        var result = new List<BuiltProp>(c.Built);
        // Kind and number together are unique, so the unstable sort still gives one fixed order.
        result.Sort((a, b) => a.Kind != b.Kind ? a.Kind.CompareTo(b.Kind) : a.Number.CompareTo(b.Number));
        return result;
    }

    /// <summary>What the file may leave out: lifts over lift pieces, loop zones, progress markers, character spots and the car pointer.</summary>
    private static void AddImpliedProps(LevelDefinition level, TrackLayout layout, List<PropDefinition> props)
    {
        var pieces = level.Pieces;
        for (int i = 0; i < pieces.Count; i++)
        {
            if (pieces[i].Kind == PieceKind.Lift)
                props.Add(new PropDefinition { Kind = PropKind.Lift, Piece = i, Source = $"pieces[{i}]" });
            if (pieces[i].Kind == PieceKind.Loop)
                props.Add(new PropDefinition { Kind = PropKind.Zone, Variant = "loop", Piece = i, Source = $"pieces[{i}]",
                    Parameters = new PropParameters().Set("isLoopTrack", true) });
        }

        // Looks at the list as it is when called, props added above included, so one entry of a
        // kind in the level turns off the implied ones of that kind.
        bool any(PropKind kind) => props.Exists(p => p.Kind == kind);
        var start = props.Find(p => p.Kind == PropKind.Start);
        if (start != null && !any(PropKind.CharacterSpot))
        {
            float w = PieceGeometry.WidthOf(pieces[start.Piece], level.Track);
            // Keeps the side spots 1 m inside the road's edge, but no further out than 3.2 m: a
            // road 8 m wide gives 3, one 12 m wide gives 3.2.
            float side = MathF.Min(w * 0.5f - 1f, 3.2f);
            foreach (var (ahead, lateral) in new[] { (2f, -side), (2f, side), (-6f, 0f) })
                props.Add(PlaceAhead(layout, start, ahead, lateral) with { Kind = PropKind.CharacterSpot, Source = "start" });
        }
        // Copies the start's place on the road. BuildProp lifts both kinds by StartRideHeight, so
        // the pointer ends up 3 m above the car's root.
        if (start != null && !any(PropKind.CarPointer))
            props.Add(start with { Kind = PropKind.CarPointer, Height = start.Height + 3f, Parameters = new PropParameters(), Source = "start" });

        // The spacing check also protects the loop below, which would never end with a step of
        // zero.
        if (!any(PropKind.ProgressMarker) && level.ProgressMarkerSpacing > 0f)
        {
            var path = layout.Path;
            // A race's progress ends at the line: a marker on the run-off past it is one that an AI car held by
            // the stop zone there never reaches.
            var finish = level.Race != null ? props.Find(p => p.Kind == PropKind.Finish) : null;
            float end = finish != null ? path.OnPiece(finish.Piece, finish.Distance).Distance : path.Length - 5f;
            // The first marker stands one spacing in, and none stands at the end itself: spacing
            // 50 with an end at 150 gives markers at 50 and 100.
            for (float d = level.ProgressMarkerSpacing; d < end; d += level.ProgressMarkerSpacing)
            {
                var p = path.Sample(d);
                // Inside a loop the marker would stand across the loop's side; the next one counts instead.
                if (p.PieceKind == PieceKind.Loop) continue;
                // Stored as piece and distance on it, the form BuildProp turns back into a point
                // on the path.
                props.Add(new PropDefinition { Kind = PropKind.ProgressMarker, Piece = p.PieceIndex, Distance = p.PieceDistance, Source = "progressMarkers" });
            }
        }
    }

    /// <summary>The same prop <paramref name="ahead"/> metres further on (into the next pieces if need be).</summary>
    private static PropDefinition PlaceAhead(TrackLayout layout, PropDefinition prop, float ahead, float lateral)
    {
        // Goes through distance along the whole path, so the offset can cross piece borders; a
        // negative one leads backwards. Height and yaw carry over from the source prop.
        var at = layout.Path.Sample(layout.Path.OnPiece(prop.Piece, prop.Distance).Distance + ahead);
        return prop with { Piece = at.PieceIndex, Distance = at.PieceDistance, Lateral = lateral, Parameters = new PropParameters() };
    }

    /// <summary>
    /// Builds one prop and records it. The sideways and upward offsets follow the road's own axes
    /// at that point, while the rotation comes from the heading alone.
    /// </summary>
    private static void BuildProp(PropContext c, PropDefinition prop)
    {
        var at = c.Layout.Path.OnPiece(prop.Piece, prop.Distance);
        float heading = at.Heading + prop.Yaw;
        var rotation = PropMeshes.Yaw(heading);
        var surface = at.Position + at.Right * prop.Lateral + at.Up * prop.Height;
        int number = c.Counts.TryGetValue(prop.Kind, out int n) ? n + 1 : 1;
        c.Counts[prop.Kind] = number;
        // The builders write defaults and flags into this copy, and the same object goes into the
        // BuiltProp, so its readers see the values that were really used.
        var parameters = prop.Parameters.Copy();
        GameObject go = prop.Kind switch
        {
            PropKind.Start => Empty(c, "Start", surface + at.Up * StartRideHeight, rotation),
            PropKind.SavePoint => SavePoint(c, at, surface, rotation, number, parameters),
            PropKind.KillFloor => KillFloor(c, $"Kill Floor {number}", surface, rotation,
                new Vector3(parameters.Number("width", 200f), 4f, parameters.Number("length", 200f))),
            PropKind.Obstacle => Obstacle(c, prop, at, surface, rotation, number, parameters),
            PropKind.CrumblingPlatform => CrumblingPlatform(c, at, surface, rotation, number, parameters),
            PropKind.Diamond => Pickup(c, $"Diamond {number}", "Diamond", c.Meshes.Diamond, c.Materials.Glow, surface, rotation, 3.4f, new Vector3(0f, 0f, 0f)),
            PropKind.Coin => Pickup(c, $"Coin {number}", "Coin", c.Meshes.Coin, c.Materials.Glow, surface, rotation, 2f, new Vector3(0f, 0f, 90f)),
            PropKind.Zone => Zone(c, prop, at, rotation, number, parameters),
            PropKind.Finish => Finish(c, at, surface, rotation),
            PropKind.CharacterSpot => Empty(c, $"Character Spot {number}", surface, rotation),
            PropKind.CarPointer => Empty(c, "Car Pointer", surface + at.Up * StartRideHeight, rotation),
            PropKind.ProgressMarker => Trigger(c, number.ToString(System.Globalization.CultureInfo.InvariantCulture), surface + at.Up * 4f, rotation,
                new Vector3(at.Width + 4f, 8f, 1f)),
            PropKind.Lift => Lift(c, prop, at, rotation, number, parameters),
            PropKind.Portal => Portal(c, prop, at, surface, rotation, number, parameters),
            // A mechanism's object is built bare here; its behaviour's attach builds what it looks like.
            PropKind.Mechanism => Empty(c, $"{prop.Variant} {number}", surface, rotation),
            _ => Empty(c, prop.Kind.ToString(), surface, rotation),
        };
        c.Built.Add(new BuiltProp(prop.Kind, prop.Variant, go, parameters, at.Distance, number));
    }

    /// <summary>
    /// The pose is set in world space after parenting, so it holds wherever the root stands.
    /// </summary>
    private static GameObject Empty(PropContext c, string name, Vector3 position, Quaternion rotation)
    {
        var go = new GameObject(name, c.Root);
        go.transform.position = position;
        go.transform.rotation = rotation;
        return go;
    }

    /// <summary>An invisible trigger volume, centred on <paramref name="centre"/>, kept out of raycasts.</summary>
    private static GameObject Trigger(PropContext c, string name, Vector3 centre, Quaternion rotation, Vector3 size)
    {
        var go = Empty(c, name, centre, rotation);
        go.layer = Layers.IgnoreRaycast;
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = size;
        return go;
    }

    /// <summary>
    /// Prop is given a zero position because the local pose set afterwards replaces it. A caller
    /// that wants the mesh turned must do so on the returned object, as Pickup does.
    /// </summary>
    private static GameObject Drawn(string name, Transform parent, Vector3 localPosition, Mesh mesh, Material material, bool shadows = true)
    {
        var go = TrackPieces.Prop(name, parent, Vector3.Zero, mesh, material, shadows);
        go.transform.localPosition = localPosition;
        go.transform.localRotation = Quaternion.Identity;
        return go;
    }

    /// <summary>
    /// Size and centre are in the object's local space, so the box turns with it.
    /// </summary>
    private static void SolidBox(GameObject go, Vector3 size, Vector3 centre)
    {
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.center = centre;
    }

    private static GameObject SavePoint(PropContext c, PathPoint at, Vector3 surface, Quaternion rotation, int number, PropParameters parameters)
    {
        parameters.Set("IsSavePostion", true).Set("IsShowSavePostionPopUp", true);
        // The box is 5 m high and centred 2.5 m up, so it starts at the surface; the gate is
        // lowered by the same 2.5 m to stand there too.
        var go = Trigger(c, $"Save Point {number}", surface + at.Up * 2.5f, rotation, new Vector3(at.Width + 1f, 5f, 2f));
        var gate = Drawn("Gate", go.transform, new Vector3(0f, -2.5f, 0f),
            c.Meshes.Gate(at.Width, 5.2f, PropMeshes.SaveGreen, Color.white, new Color(0.9f, 0.9f, 0.92f)), c.Materials.Props);
        // The posts stand outside the road; they are solid, the gate's opening is not.
        foreach (float side in new[] { -1f, 1f })
        {
            var post = new GameObject("Post", gate.transform);
            // On a road 8 m wide the posts are centred 4.6 m out and their inner faces are at 4.25
            // m, just past the edge at 4 m.
            post.transform.localPosition = new Vector3(side * (at.Width * 0.5f + 0.6f), 2.6f, 0f);
            post.transform.localRotation = Quaternion.Identity;
            SolidBox(post, new Vector3(0.7f, 5.2f, 0.7f), Vector3.Zero);
        }
        return go;
    }

    private static GameObject Finish(PropContext c, PathPoint at, Vector3 surface, Quaternion rotation)
    {
        var go = Trigger(c, "Finish", surface + at.Up * 3f, rotation, new Vector3(at.Width + 2f, 6f, 2f));
        Drawn("Finish Arch", go.transform, new Vector3(0f, -3f, 0f),
            c.Meshes.Gate(at.Width, 6.5f, Color.white, PropMeshes.HazardDark, PropMeshes.HazardRed), c.Materials.Props);
        // A chequered band on the road, a hair above it.
        var line = new TrackMeshWriter();
        float hw = at.Width * 0.5f;
        // Roughly one cell per metre, at least four, then stretched to fill the width: 8.5 m gives
        // 8 cells of 1.0625 m.
        int cells = Math.Max(4, (int)(at.Width / 1f));
        float cell = at.Width / cells;
        for (int row = 0; row < 2; row++)
        for (int i = 0; i < cells; i++)
        {
            float x0 = -hw + i * cell, z0 = -1f + row;
            // Column plus row, odd or even, picks the colour, so neighbouring cells differ in both
            // directions.
            var colour = ((i + row) & 1) == 0 ? Color.white : PropMeshes.HazardDark;
            line.Quad(new(x0, 0f, z0), new(x0, 0f, z0 + 1f), new(x0 + cell, 0f, z0 + 1f), new(x0 + cell, 0f, z0), Vector3.UnitY, colour, Vector2.Zero, Vector2.One);
        }
        // The parent is 3 m above the surface, so this leaves the band 0.015 m over it; at the
        // same height the two would flicker.
        Drawn("Finish Line", go.transform, new Vector3(0f, -2.985f, 0f), line.ToMesh("Finish Line"), c.Materials.Props, shadows: false);
        return go;
    }

    private static GameObject KillFloor(PropContext c, string name, Vector3 centre, Quaternion rotation, Vector3 size)
        => Trigger(c, name, centre, rotation, size);

    /// <summary>One floor under the whole level, a little below its lowest point and well past its edges.</summary>
    private static void BuildAutoKillFloor(PropContext c)
    {
        var (min, max) = Bounds(c.Layout);
        var middle = (min + max) * 0.5f;
        // Adds 80 m beyond the path's bounds on each side: X from -50 to 250 gives a floor from
        // -130 to 330.
        var size = new Vector3(max.X - min.X + 160f, 4f, max.Z - min.Z + 160f);
        // Height of the floor's top face. The box is 4 m thick and centred 2 m lower: lowest point
        // 10 and depth 30 put the top at -20 and the centre at -22.
        float y = c.Layout.LowestY - c.Level.KillFloorDepth;
        int number = c.Counts.TryGetValue(PropKind.KillFloor, out int n) ? n + 1 : 1;
        c.Counts[PropKind.KillFloor] = number;
        var go = KillFloor(c, number == 1 ? "Kill Floor" : $"Kill Floor {number}", new Vector3(middle.X, y - 2f, middle.Z), Quaternion.Identity, size);
        c.Built.Add(new BuiltProp(PropKind.KillFloor, "", go, new PropParameters(), 0f, number));
    }

    private static GameObject Pickup(PropContext c, string name, string modelName, Mesh mesh, Material material, Vector3 centre, Quaternion rotation,
        float triggerSize, Vector3 modelEuler)
    {
        var go = Trigger(c, name, centre, rotation, new Vector3(triggerSize));
        var model = Drawn(modelName, go.transform, Vector3.Zero, mesh, material);
        // Turns only the model; the trigger cube keeps the prop's own rotation.
        model.transform.localEulerAngles = modelEuler;
        return go;
    }

    private static GameObject CrumblingPlatform(PropContext c, PathPoint at, Vector3 surface, Quaternion rotation, int number, PropParameters parameters)
    {
        float length = parameters.Number("length", 6f), width = parameters.Number("width", at.Width), thick = parameters.Number("thickness", 0.6f);
        // Records the sizes used here for whoever reads the BuiltProp; the delay is only recorded,
        // nothing in this method uses it.
        parameters.Default("length", length).Default("width", width).Default("thickness", thick).Default("delay", 0.5f);
        // Sunk by half its thickness so that the top face is level with the surface: 0.6 m thick
        // puts the centre 0.3 m below.
        var go = Empty(c, $"Crumbling Platform {number}", surface - at.Up * (thick * 0.5f), rotation);
        go.layer = Layers.Track;
        SolidBox(go, new Vector3(width, thick, length), Vector3.Zero);
        go.GetComponent<BoxCollider>()!.friction = 1f;
        // Cracked slabs: tiles in two sandy tones across the platform.
        var tiles = c.Meshes.Striped(new Vector3(width, thick, length), new Color(0.86f, 0.62f, 0.36f), new Color(0.66f, 0.44f, 0.28f), Math.Max(2, (int)(width / 1.5f)));
        Drawn("Slab", go.transform, Vector3.Zero, tiles, c.Materials.Props);
        return go;
    }
}
