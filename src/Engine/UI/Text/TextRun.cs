using Rampora.Engine.Core;

namespace Rampora.Engine.UI;

/// <summary>
/// A stretch of the shown text (after rich-text tags are taken out) in one style. Without a colour of its
/// own the run takes the text's colour; <see cref="size"/> 0 means the text's own font size.
/// </summary>
public readonly record struct TextRun(int start, int length, bool hasColor, Color color, bool bold, float size);
