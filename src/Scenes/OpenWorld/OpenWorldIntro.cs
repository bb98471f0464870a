using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;
using Rampora.Engine.UI;
using Rampora.Game.OpenWorld.FreeMode;

namespace Rampora.Scenes.OpenWorld;

/// <summary>
/// The open world's opening flight: over the stunt park's big ramp, across the island, past the drift pad
/// and down behind the car, with the island's name on screen and a skip button.
/// </summary>
internal static class OpenWorldIntro
{
    public const float FlightSeconds = 8f;
    public const int SortingOrder = 20;

    public static FreeModeIntroFlight Build(BuiltOpenWorld world)
    {
        var go = new GameObject("Free Mode Intro");
        var intro = go.AddComponent<FreeModeStartAnimation>();
        var flight = go.AddComponent<FreeModeIntroFlight>();
        flight.intro = intro;
        flight.Seconds = FlightSeconds;
        flight.lens = SceneCamera.Create("Intro Camera", go.transform, fieldOfView: 55f, nearClip: 0.5f, farClip: 1500f);
        Rampora.Game.Services.Ads.Layout.CheckBannerForCamera.On(flight.lens);
        Shots(world, flight.Shots);

        var canvas = UiFactory.CreateCanvas("Free Mode Intro Canvas", SortingOrder);
        var root = canvas.transform;
        UiFactory.CreateLabel(root, "Title", world.Map.Title.ToUpperInvariant(), new Vector2(0f, 250f), new Vector2(1000f, 110f), 76, TextAnchor.MiddleCenter, Color.white, bold: true);
        UiFactory.CreateLabel(root, "Subtitle", "FREE ROAM", new Vector2(0f, 180f), new Vector2(600f, 60f), 36, TextAnchor.MiddleCenter, new Color(1f, 0.85f, 0.25f), bold: true);
        var skip = UiFactory.CreateButton(root, "Skip Button", "SKIP", Vector2.Zero, new Vector2(200f, 72f), intro.OnBtnSkipAnimation, secondary: true);
        skip.rectTransform.anchorMin = skip.rectTransform.anchorMax = new Vector2(1f, 0f);
        skip.rectTransform.anchoredPosition = new Vector2(-140f, 70f);
        var fade = UiFactory.CreatePanel(root, "Skip Fade", Color.black);
        fade.raycastTarget = false;
        var group = fade.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        group.blocksRaycasts = false;
        fade.gameObject.SetActive(false);
        intro.SkipFade = group;
        flight.overlay = canvas.gameObject;
        return flight;
    }

    /// <summary>The points flown through, from the map's own places; the last one, behind the car, the flight adds.</summary>
    private static void Shots(BuiltOpenWorld world, List<FreeModeIntroFlight.Shot> shots)
    {
        var start = world.Start.position;
        Vector3 Ground(float x, float z, float up) => new(x, world.Terrain.HeightAt(x, z) + up, z);

        if (world.Ramps.TryGetValue(world.Map.BigRamp, out var ramp))
        {
            var foot = ramp.position;
            var up = ramp.forward;
            shots.Add(new(Ground(foot.X - 70f, foot.Z - 90f, 45f), foot + up * 30f + Vector3.UnitY * 8f));
            var middle = (foot + start) * 0.5f;
            // Looking ahead across the island rather than down at the grass under the camera.
            shots.Add(new(Ground(middle.X + 40f, middle.Z, 80f), start + Vector3.UnitY * 25f));
        }
        if (world.DriftPads.Count > 0)
        {
            var pad = world.DriftPads[0].Centre;
            shots.Add(new(Ground(pad.X + 50f, pad.Z + 60f, 45f), pad));
        }
        var behind = start - world.Start.forward * 60f;
        shots.Add(new(Ground(behind.X, behind.Z, 30f), start));
    }
}
