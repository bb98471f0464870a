/*
 * Puts a world-space label 10 units in front of the tagged main camera and checks that it is
 * projected to the middle of the screen and can be picked there. Moving it behind the camera must
 * then remove it from both picking and drawing.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;
using Rampora.Engine.UI;

namespace Rampora.Tests.UI;

public class WorldCanvasTests
{
    [Fact]
    public void ALabelInTheWorldSitsWhereTheMainCameraSeesItAndHidesBehindIt()
    {
        using var ui = new UiScene();
        var cameraObject = new GameObject("PlayerCamera") { tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>();
        var label = UiFactory.CreateCanvas("myCanvas");
        label.renderMode = CanvasRenderMode.WorldSpace;
        label.transform.position = new Vector3(0f, 0f, 10f);
        label.transform.localScale = new Vector3(0.01f, 0.01f, 0.01f);
        label.rectTransform.sizeDelta = new Vector2(200f, 50f);
        var name = UiFactory.CreateText(label.transform, "myName", "Rider", 30);
        name.raycastTarget = true;
        ui.Engine.AdvanceFrame();

        var r = name.rectTransform.GetScreenRect();
        Assert.True(Vector2.Distance(new Vector2(640, 360), r.center) < 0.5f, $"label at {r}");
        // The canvas is 200 by 50, so seen face on its label keeps the ratio 4 at any distance.
        Assert.Equal(4f, r.width / r.height, 2);
        Assert.Equal(name.gameObject, UiHitTest.Pick(new Vector2(640, 360)));

        label.transform.position = new Vector3(0f, 0f, -10f);
        Assert.Null(UiHitTest.Pick(new Vector2(640, 360)));
        // The scene's own screen canvas has no children here, so an empty list means the label
        // added nothing.
        Assert.True(ui.Engine.UI.BuildDrawList().IsEmpty);
    }
}
