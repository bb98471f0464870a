using System.Diagnostics;
using System.Globalization;
using Rampora.Engine;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Scenes;

namespace Rampora.Desktop.Host;

/// <summary>
/// How fast a headless run played, as game seconds per wall second: over the whole loop, and over the last scene
/// from the end of its first frame on (the load and its objects' first start-up left out, as a racing game times a
/// race from the start of its first lap). Logged once, when the run ends.
/// </summary>
internal sealed class HeadlessSpeed
{
    private readonly GameEngine engine;
    private readonly long loopStart = Stopwatch.GetTimestamp();
    private int frames;
    private int loadedAtFrame = -1;
    private int sceneFrom = -1;
    private long sceneStart;
    private string sceneName = "";

    public HeadlessSpeed(GameEngine engine)
    {
        this.engine = engine;
        engine.Scenes.SceneLoaded += OnSceneLoaded;
    }

    private void OnSceneLoaded(Scene scene)
    {
        loadedAtFrame = frames;
        sceneFrom = -1;
        sceneName = scene.name;
    }

    public void FrameDone()
    {
        frames++;
        // A load at the end of frame N makes N + 1 the scene's first frame: the span starts when that one is over.
        if (sceneFrom < 0 && loadedAtFrame >= 0 && frames == loadedAtFrame + 1)
        {
            sceneFrom = frames;
            sceneStart = Stopwatch.GetTimestamp();
        }
    }

    public void Report()
    {
        engine.Scenes.SceneLoaded -= OnSceneLoaded;
        double wall = Stopwatch.GetElapsedTime(loopStart).TotalSeconds;
        string line = $"Headless speed: {Span(frames, wall)} over the whole run";
        if (sceneFrom >= 0 && frames > sceneFrom)
            line += $"; '{sceneName}' after its first frame: {Span(frames - sceneFrom, Stopwatch.GetElapsedTime(sceneStart).TotalSeconds)}";
        Log.Info(line + ".");
    }

    private static string Span(int frameCount, double wallSeconds)
    {
        double game = frameCount * GameEngine.HeadlessFrameSeconds;
        double speed = wallSeconds > 0 ? game / wallSeconds : 0;
        return string.Create(CultureInfo.InvariantCulture,
            $"{frameCount} frames ({game:F2} s of game) in {wallSeconds:F3} s of wall time, {speed:F1}x real time");
    }
}
