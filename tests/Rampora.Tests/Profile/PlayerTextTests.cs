/*
 * Pins down how PlayerText turns typed or stored text into what the profile keeps and shows. Names
 * and ages are cleaned on input, and a stored name with nothing usable left falls back to a
 * default when displayed.
 */
using Rampora.Game.Menu.Profile;

namespace Rampora.Tests.Profile;

public sealed class PlayerTextTests
{
    /// <summary>
    /// Characters are dropped and spaces merged before the cut: "Fifteen chars x   y" becomes 17
    /// characters, is cut to 16, then loses its trailing space and ends at 15.
    /// </summary>
    [Theory]
    [InlineData("  Ada  ", "Ada")]
    [InlineData("Ada   \t Lovelace", "Ada Lovelace")]
    [InlineData("ABCDEFGHIJKLMNOPQRST", "ABCDEFGHIJKLMNOP")] // cut to 16
    [InlineData("Fifteen chars x   y", "Fifteen chars x")] // the cut never ends in a space
    [InlineData("Zoë Łukasz", "Zoë Łukasz")]
    [InlineData("O'Neil-Smith_2.0", "O'Neil-Smith_2.0")]
    [InlineData("<b>bold</b>", "bboldb")]
    [InlineData("Robert'); DROP TABLE prefs;--", "Robert' DROP TAB")]
    [InlineData("../../etc/passwd", "....etcpasswd")]
    [InlineData("$(rm -rf ~) `x`", "rm -rf x")]
    [InlineData("王小明 😀", "")]
    [InlineData("\u0000\u001b[31m", "31m")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void Names_keep_only_what_the_font_draws_trimmed_and_at_most_16(string? typed, string stored)
        => Assert.Equal(stored, PlayerText.CleanName(typed));

    /// <summary>
    /// Only digits count, leading zeros go, and a value of zero leaves nothing, so "0" and "twelve"
    /// both give an empty string.
    /// </summary>
    [Theory]
    [InlineData(" 42 ", "42")]
    [InlineData("1234", "123")]
    [InlineData("007", "7")]
    [InlineData("-5", "5")]
    [InlineData("twelve", "")]
    [InlineData("0", "")]
    [InlineData(null, "")]
    public void Ages_keep_up_to_three_digits(string? typed, string stored)
        => Assert.Equal(stored, PlayerText.CleanAge(typed));

    [Theory]
    [InlineData("", "You")]
    [InlineData("   ", "You")]
    [InlineData("<>", "You")]
    [InlineData("Mia", "Mia")]
    public void A_stored_name_with_nothing_usable_shows_the_default(string stored, string shown)
        => Assert.Equal(shown, PlayerText.ShownName(stored));
}
