/*
 * Checks the size the world is drawn at for a window and a pixel budget, and which quality levels
 * set such a budget. A budget of 0 means no limit.
 */
using Rampora.Desktop.Rendering;
using Rampora.Engine.Rendering;

namespace Rampora.Tests.Rendering;

/// <summary>Low draws the world at no more than 1280x720 pixels in a larger window; the other levels at the window's size.</summary>
public class WorldPictureSizeTests
{
    [Theory]
    [InlineData(1280, 720, QualityLevel.LowWorldPixels, 1280, 720)]
    [InlineData(800, 600, QualityLevel.LowWorldPixels, 800, 600)]
    [InlineData(1920, 1080, QualityLevel.LowWorldPixels, 1280, 720)]
    [InlineData(2560, 1440, QualityLevel.LowWorldPixels, 1280, 720)]
    [InlineData(3440, 1440, QualityLevel.LowWorldPixels, 1484, 621)]
    [InlineData(1920, 1080, 0, 1920, 1080)]
    public void TheWorldPictureKeepsTheWindowsShapeWithinTheBudget(int w, int h, int budget, int expectedW, int expectedH)
    {
        var (ww, wh) = WorldPassTarget.WorldSize(w, h, budget);
        Assert.Equal((expectedW, expectedH), (ww, wh));
        // Rounding each side to a whole pixel can push the area slightly over the budget, which
        // the added width and height allow for. At 3440 by 1440 the scale is about 0.431, giving
        // 1484 by 621, or 921,564 pixels.
        Assert.True(budget == 0 || (long)ww * wh <= budget + ww + wh);
    }

    [Fact]
    public void OnlyLowCapsTheWorldPicture()
    {
        var quality = new QualityState();
        int[] budgets = new int[quality.levelCount];
        for (int i = 0; i < quality.levelCount; i++)
        {
            quality.SetQualityLevel(i);
            budgets[i] = quality.worldPixelBudget;
        }
        Assert.Equal(new[] { QualityLevel.LowWorldPixels, 0, 0 }, budgets);
    }
}
