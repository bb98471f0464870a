using Rampora.Engine.Core;
using Rampora.Engine.UI;

namespace Rampora.Game.Presentation;

/// <summary>The level-end dialogs' profile pictures, as the result-dialog component offers them.</summary>
public interface IResultPictures
{
    /// <summary>The result dialogs of the running scene, once they have started (null before and after).</summary>
    static IResultPictures? Shown { get => shown.Value; set => shown.Value = value; }
    private static readonly EngineLocal<IResultPictures> shown = new();

    RawImage? CompletionPicture { get; }
    RawImage? FailurePicture { get; }
}
