using Rampora.Engine.UI;

namespace Rampora.Game.Presentation;

/// <summary>The level-end dialogs' profile pictures, as the result-dialog component offers them.</summary>
public interface IResultPictures
{
    RawImage? CompletionPicture { get; }
    RawImage? FailurePicture { get; }
}
