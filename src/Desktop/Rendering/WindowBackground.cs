using Raylib_cs;

namespace Rampora.Desktop.Rendering;

/// <summary>What the window shows where no camera draws, whichever picture the world is drawn into.</summary>
internal static class WindowBackground
{
    public static readonly Color Colour = new(150, 190, 230, 255);
}
