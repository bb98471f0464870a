using System.Numerics;
using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Engine.UI;

namespace Rampora.Tests.UI;

/// <summary>A headless engine with one screen canvas and helpers that press the UI the way a player does.</summary>
public sealed class UiScene : IDisposable
{
    public UiScene(int width = 1280, int height = 720)
    {
        Engine = TestEngine.Create();
        Engine.Device.ScreenWidth = width;
        Engine.Device.ScreenHeight = height;
        Canvas = UiFactory.CreateCanvas("Canvas");
    }

    public GameEngine Engine { get; }
    public Canvas Canvas { get; }
    public InputState Input => Engine.Input;

    public Button Button(string name, Vector2 position, Vector2 size, Transform? parent = null)
        => UiFactory.CreateButton(parent ?? Canvas.transform, name, name, position, size);

    public static Vector2 Center(GameObject go)
    {
        Assert.True(UiHitTest.TryGetScreenCenter(go, out var p), $"'{go.name}' has no place on screen");
        return p;
    }

    /// <summary>Mouse down at a point for one frame, then up (at the same or another point) the next.</summary>
    public void Click(Vector2 at, Vector2? releaseAt = null)
    {
        Input.mousePosition = at;
        Input.SetMouseButton(0, true);
        Engine.AdvanceFrame();
        Input.mousePosition = releaseAt ?? at;
        Input.SetMouseButton(0, false);
        Engine.AdvanceFrame();
    }

    public void Click(GameObject go) => Click(Center(go));

    public void Touches(params (int id, Vector2 at, TouchPhase phase)[] fingers)
    {
        var list = new List<Touch>();
        foreach (var f in fingers) list.Add(new Touch { fingerId = f.id, position = f.at, phase = f.phase });
        Input.SetTouches(list);
        Engine.AdvanceFrame();
    }

    public void Dispose() => Engine.Dispose();
}
