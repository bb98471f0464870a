using System.Globalization;
using System.Numerics;
using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Engine.Platform;
using Rampora.Engine.Timing;
using Rampora.Engine.UI;

namespace Rampora.Game.Presentation;

/// <summary>
/// The frame-time read-out, small in the bottom-left corner: every scene keeps its buttons off the last few
/// pixels of the window, so it never covers one. Lives for the whole run; a later copy removes itself. The
/// label's text is rebuilt only when the shown value changes.
/// </summary>
public sealed class FPSDisplay : Component
{
    public static FPSDisplay? Instance { get => slot.Value; set => slot.Value = value; }
    private static readonly EngineLocal<FPSDisplay> slot = new();

    /// <summary>Smoothed unscaled frame time, seconds.</summary>
    public float deltaTime;

    private const float Margin = 6f;
    private static readonly Color LabelColor = new(1f, 1f, 1.5f, 1f);

    private Text? label;
    private int shownTenthsOfMs = -1;
    private int shownFps = -1;
    private int laidOutWidth = -1;
    private int laidOutHeight = -1;

    /// <summary>The label this display writes to (created with the display).</summary>
    public Text? Label => label;

    protected override void Awake()
    {
        if (!ClaimLongLived(slot)) return;
        BuildLabel();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void Update()
    {
        deltaTime += (Time.unscaledDeltaTime - deltaTime) * 0.1f;
        if (label == null) return;
        LayOut();
        int tenths = (int)MathF.Round(deltaTime * 10000f);
        int fps = deltaTime > 0f ? (int)MathF.Round(1f / deltaTime) : 0;
        if (tenths == shownTenthsOfMs && fps == shownFps) return;
        shownTenthsOfMs = tenths;
        shownFps = fps;
        label.text = Format(deltaTime);
    }

    /// <summary>The read-out for a frame time in seconds, e.g. "16.7 ms (60 fps)".</summary>
    public static string Format(float seconds)
    {
        float fps = seconds > 0f ? 1f / seconds : 0f;
        return string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", seconds * 1000f, fps);
    }

    private void BuildLabel()
    {
        var canvas = gameObject.GetComponent<Canvas>() ?? gameObject.AddComponent<Canvas>();
        canvas.scaleMode = CanvasScaleMode.ConstantPixelSize;
        canvas.sortingOrder = 1000;
        var go = new GameObject("FPS Label", transform);
        label = go.AddComponent<Text>();
        label.alignment = TextAnchor.LowerLeft;
        label.color = LabelColor;
        label.raycastTarget = false;
        label.rectTransform.pivot = Vector2.Zero;
        // Dark edge so the white figures read over a bright sky as well as a dark menu.
        UiFactory.AddShadow(go, new Color(0f, 0f, 0f, 0.85f), new Vector2(1f, -1f));
        LayOut();
    }

    // Follows the window size; a resize is rare, so this is two integer comparisons most frames.
    private void LayOut()
    {
        int width = Platform.screenWidth, height = Platform.screenHeight;
        if (width == laidOutWidth && height == laidOutHeight) return;
        laidOutWidth = width;
        laidOutHeight = height;
        int size = Math.Clamp(height * 2 / 100, 12, 20);
        label!.fontSize = size;
        label.rectTransform.SetAnchor(Vector2.Zero, new Vector2(Margin, Margin), new Vector2(size * 12, size + 4));
    }
}
