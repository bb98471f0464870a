namespace Rampora.Engine.UI;

public enum VerticalWrapMode
{
    /// <summary>Lines that do not fit the height are not drawn.</summary>
    Truncate,

    /// <summary>Lines run past the rectangle.</summary>
    Overflow,
}
