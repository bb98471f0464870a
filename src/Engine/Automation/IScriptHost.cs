namespace Rampora.Engine.Automation;

/// <summary>What only the window can do for a script. Headless runs pass no host.</summary>
public interface IScriptHost
{
    bool CanTakeScreenshots { get; }

    /// <summary>Saves the picture at the end of the coming frame's drawing.</summary>
    void RequestScreenshot(string path);

    /// <summary>Gives the window this inner size in pixels (the layout follows from the next frame).</summary>
    void ResizeWindow(int width, int height);
}
