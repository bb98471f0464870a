/*
 * Checks how anchors, pivots, sizes and nested scales turn into screen rectangles, and how the
 * canvas picks its scale for different window shapes. Build creates a named layout, and the
 * Layouts table holds its expected rectangle at 1280x720, the size at which the canvas scale is 1.
 * Anchored offsets count y upwards while screen rectangles count it downwards from the top-left,
 * so signs differ between Build and the expected values.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.UI;

namespace Rampora.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// The centre case is 640 - 100 = 540 and 360 - 50 = 310. Names must match the cases in Build,
    /// whose default branch builds the scaled-parent layout for any other name.
    /// </summary>
    public static TheoryData<string, float, float, float, float> Layouts => new()
    {
        // name, then the expected screen rect at 1280x720: x, y (top-left, y down), width, height.
        { "centre", 540, 310, 200, 100 },
        { "top-left corner", 20, 30, 100, 50 },
        { "bottom-right corner", 1170, 660, 100, 50 },
        { "stretched with margins", 10, 20, 1240, 660 },
        { "top bar", 0, 0, 1280, 80 },
        { "child of a scaled parent", 640, 310, 100, 50 },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void ScreenRectsFollowAnchorsPivotsAndScaleAtTwoWindowSizes(string layout, float x, float y, float w, float h)
    {
        // The three windows share one aspect ratio, so width and height agree on the scale: 1920 /
        // 1280 = 1080 / 720 = 1.5. Every expected number is then simply multiplied by it.
        foreach (var (width, height, scale) in new[] { (1280, 720, 1f), (1920, 1080, 1.5f), (640, 360, 0.5f) })
        {
            using var ui = new UiScene(width, height);
            var rt = Build(ui, layout);
            Assert.Equal(scale, ui.Canvas.scaleFactor, 4);
            var r = rt.GetScreenRect();
            var expected = new UiRect(x * scale, y * scale, w * scale, h * scale);
            Assert.True(Near(expected, r), $"{layout} at {width}x{height}: expected {expected}, got {r}");
        }
    }

    [Fact]
    public void AnotherAspectMatchesWidthAndHeightHalfway()
    {
        using var ui = new UiScene(1280, 1024);
        // Width alone would give 1280 / 1280 = 1 and height alone 1024 / 720, about 1.42. Halfway
        // is their geometric mean, about 1.19, not the average 1.21.
        float expected = MathF.Sqrt(1024f / 720f);
        Assert.Equal(expected, ui.Canvas.scaleFactor, 4);
        var rt = Build(ui, "bottom-right corner");
        var r = rt.GetScreenRect();
        // The left edge lies 10 units of margin plus 100 of width from the right side, and the top
        // edge 10 plus 50 from the bottom, each scaled.
        Assert.Equal(1280f - 110f * expected, r.x, 2);
        Assert.Equal(1024f - 60f * expected, r.y, 2);

        // A match of 0 uses the width only. No frame is advanced here or below, so scaleFactor has
        // to reflect the new settings at once.
        ui.Canvas.matchWidthOrHeight = 0f;
        Assert.Equal(1f, ui.Canvas.scaleFactor, 4);
        ui.Canvas.screenMatchMode = ScreenMatchMode.Expand;
        ui.Engine.Device.ScreenWidth = 1024;
        // Expand takes the smaller ratio: 1024 / 1280 = 0.8 against 1024 / 720, about 1.42.
        Assert.Equal(0.8f, ui.Canvas.scaleFactor, 4);
        Assert.Equal(new UiRect(0, 0, 1024, 1024), ui.Canvas.rectTransform.GetScreenRect());
    }

    [Fact]
    public void ScreenPositionPutsThePivotWhereAsked()
    {
        using var ui = new UiScene(1920, 1080);
        var parent = UiFactory.CreateRect(ui.Canvas.transform, "Parent", new Vector2(-200, 100), new Vector2(400, 400));
        parent.transform.localScale = new Vector3(0.5f, 0.5f, 1f);
        var child = UiFactory.CreateRect(parent.transform, "Child", Vector2.Zero, new Vector2(60, 60));
        // Anchoring to the parent's bottom-right corner makes the setter account for the anchor,
        // the parent's offset and both scales.
        child.anchorMin = child.anchorMax = new Vector2(1f, 0f);

        child.screenPosition = new Vector2(300, 900);
        Assert.True(Vector2.Distance(new Vector2(300, 900), child.screenPosition) < 0.01f);
        // The child's pivot is at its centre, so the centre of its rectangle must land on the same
        // point.
        Assert.True(Vector2.Distance(new Vector2(300, 900), child.GetScreenRect().center) < 0.01f);
        // The canvas scale of 1.5 times the parent's 0.5.
        Assert.Equal(new Vector2(0.75f, 0.75f), child.GetScreenScale());
    }

    private static RectTransform Build(UiScene ui, string layout)
    {
        var canvas = ui.Canvas.transform;
        switch (layout)
        {
            case "centre":
                return UiFactory.CreateRect(canvas, layout, Vector2.Zero, new Vector2(200, 100));
            case "top-left corner":
            {
                // With the anchor and pivot both at the top-left, -30 means 30 units down from the
                // top edge.
                var rt = UiFactory.CreateRect(canvas, layout, new Vector2(20, -30), new Vector2(100, 50));
                rt.anchorMin = rt.anchorMax = new Vector2(0, 1);
                rt.pivot = new Vector2(0, 1);
                return rt;
            }
            case "bottom-right corner":
            {
                // The pivot is the bottom-right corner, so it ends at (1270, 710) and the
                // rectangle starts at (1170, 660).
                var rt = UiFactory.CreateRect(canvas, layout, new Vector2(-10, 10), new Vector2(100, 50));
                rt.anchorMin = rt.anchorMax = new Vector2(1, 0);
                rt.pivot = new Vector2(1, 0);
                return rt;
            }
            case "stretched with margins":
            {
                var rt = UiFactory.CreateRect(canvas, layout, Vector2.Zero, Vector2.Zero);
                // The margins leave 1280 - 10 - 30 = 1240 by 720 - 20 - 40 = 660.
                rt.Stretch(left: 10, top: 20, right: 30, bottom: 40);
                return rt;
            }
            case "top bar":
            {
                // Between separated anchors the size is added to the anchored span, so a width of
                // 0 means the full 1280.
                var rt = UiFactory.CreateRect(canvas, layout, Vector2.Zero, new Vector2(0, 80));
                rt.anchorMin = new Vector2(0, 1);
                rt.anchorMax = new Vector2(1, 1);
                rt.pivot = new Vector2(0.5f, 1);
                return rt;
            }
            default:
            {
                // A 400x200 parent at the centre scaled by a half; the child fills its top-right quarter.
                var parent = UiFactory.CreateRect(canvas, "Parent", Vector2.Zero, new Vector2(400, 200));
                parent.transform.localScale = new Vector3(0.5f, 0.5f, 1f);
                var rt = UiFactory.CreateRect(parent.transform, layout, Vector2.Zero, Vector2.Zero);
                // The anchors run from the parent's middle to its top-right corner, a span of
                // 200x100 units, which the parent's scale halves to 100x50 on screen.
                rt.anchorMin = new Vector2(0.5f, 0.5f);
                rt.anchorMax = Vector2.One;
                return rt;
            }
        }
    }

    /// <summary>
    /// Allows just under 0.01 pixel of float error on each of the four numbers.
    /// </summary>
    private static bool Near(UiRect a, UiRect b)
        => MathF.Abs(a.x - b.x) < 0.01f && MathF.Abs(a.y - b.y) < 0.01f && MathF.Abs(a.width - b.width) < 0.01f && MathF.Abs(a.height - b.height) < 0.01f;
}
