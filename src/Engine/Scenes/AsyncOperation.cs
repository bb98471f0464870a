using Rampora.Engine.Timing;

namespace Rampora.Engine.Scenes;

/// <summary>
/// A scene load in progress. Progress rises while the load is prepared, waits at 0.9 while
/// <see cref="allowSceneActivation"/> is false, and reaches 1 when the new scene is active.
/// </summary>
public sealed class AsyncOperation : CustomYieldInstruction
{
    internal AsyncOperation(string sceneName) { SceneName = sceneName; }

    public string SceneName { get; }
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    public bool allowSceneActivation { get; set; } = true;
    internal int FramesPrepared;

    public event Action<AsyncOperation>? completed;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }

    public override bool keepWaiting => !isDone;
}
