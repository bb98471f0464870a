using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;
using Rampora.Game.Props;
using Rampora.Game.Tracks;
using static Rampora.Game.Mechanisms.TrackProp.TrackPropParts;

namespace Rampora.Game.Mechanisms.TrackProp;

/// <summary>
/// A low roof of coloured panels on posts over the road, the chase camera's height: while the player's car is
/// under it (or just before or after it, where the camera behind it is) the panels turn see-through.
/// </summary>
internal static class SeeThroughRoofBuild
{
    private static readonly Color[] PanelColours = { new(0.95f, 0.45f, 0.12f), new(0.98f, 0.78f, 0.15f), new(0.2f, 0.55f, 0.95f) };

    public static void Attach(BuiltLevel level, BuiltProp prop)
    {
        var p = prop.Parameters;
        float length = p.Number("length", 16f), width = p.Number("width", RoadWidth(level, prop) + 2f);
        float roof = p.Number("roofHeight", 3.4f), behind = p.Number("lookBehind", 10f);
        p.Default("length", length).Default("width", width).Default("roofHeight", roof).Default("lookBehind", behind);
        var root = prop.GameObject.transform;
        var paint = Paint();

        // Posts stand outside the road and are solid; the roof is out of a car's reach and only drawn.
        int bays = Math.Max(1, (int)MathF.Round(length / 6f));
        float bay = length / bays;
        for (int i = 0; i <= bays; i++)
        foreach (float side in new[] { -1f, 1f })
        {
            var post = Child("Roof Post", root, new Vector3(side * (width * 0.5f + 0.3f), roof * 0.5f, i * bay));
            Drawn("Post Paint", post.transform, Vector3.Zero, Box(new Vector3(0.35f, roof, 0.35f), Steel), paint);
            Solid(post, new Vector3(0.35f, roof, 0.35f), Vector3.Zero);
        }

        var panels = new List<Renderer?>();
        for (int i = 0; i < bays; i++)
        {
            var look = new Material(PanelColours[i % PanelColours.Length]) { name = "Roof Panel", smoothness = 0.5f };
            panels.Add(Drawn("Roof Panel", root, new Vector3(0f, roof + 0.1f, (i + 0.5f) * bay), MeshBuilder.Box(new Vector3(width + 0.8f, 0.2f, bay - 0.1f)), look));
        }

        var volume = Child("See-through Volume", root, Vector3.Zero);
        float h = roof + 4f;
        Trigger(volume, new Vector3(width, h, length + 2f * behind), new Vector3(0f, h * 0.5f, length * 0.5f));
        volume.AddComponent<AutoTransparent>().renderer = panels.ToArray();
    }
}
