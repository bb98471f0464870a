namespace Rampora.Engine.UI;

public enum InputContentType
{
    /// <summary>Any printable character.</summary>
    Standard,

    /// <summary>Digits, with one leading minus sign.</summary>
    IntegerNumber,

    /// <summary>Letters, single spaces, apostrophes and hyphens; each word starts with a capital.</summary>
    Name,

    /// <summary>Letters and digits only.</summary>
    Alphanumeric,
}
