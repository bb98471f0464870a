using System.Text;

namespace Rampora.Game.Menu.Profile;

/// <summary>
/// Cleans what the player types before it is stored or shown. A name keeps letters and digits of the Latin
/// alphabets the game's font draws (basic Latin, Latin-1 and Latin Extended-A) and a few joiners (space, - _ . '),
/// with runs of spaces made one, trimmed and cut to <see cref="NameMaxLength"/>. An age keeps up to
/// <see cref="AgeMaxDigits"/> digits without leading zeros. Either is only ever text on screen and in the
/// store; nothing else reads it.
/// </summary>
public static class PlayerText
{
    public const int NameMaxLength = 16;
    public const int AgeMaxDigits = 3;
    public const string DefaultName = "You";
    public const string DefaultAge = "N/A";

    /// <summary>The cleaned name; empty when nothing usable was typed.</summary>
    public static string CleanName(string? raw)
    {
        if (string.IsNullOrEmpty(raw)) return "";
        var sb = new StringBuilder(Math.Min(raw.Length, 64));
        bool pendingSpace = false;
        foreach (char c in raw)
        {
            if (char.IsWhiteSpace(c)) { pendingSpace = sb.Length > 0; continue; }
            if (!Allowed(c)) continue;
            if (pendingSpace)
            {
                if (sb.Length + 2 > NameMaxLength) break; // no room for a space and a letter after it
                sb.Append(' ');
                pendingSpace = false;
            }
            sb.Append(c);
            if (sb.Length >= NameMaxLength) break;
        }
        return sb.ToString().TrimEnd();
    }

    /// <summary>The cleaned age: digits only, at most three, no leading zeros; empty when there are none.</summary>
    public static string CleanAge(string? raw)
    {
        if (string.IsNullOrEmpty(raw)) return "";
        var sb = new StringBuilder(AgeMaxDigits);
        foreach (char c in raw.Trim())
        {
            if (c < '0' || c > '9') continue;
            if (c == '0' && sb.Length == 0) continue;
            sb.Append(c);
            if (sb.Length >= AgeMaxDigits) break;
        }
        return sb.ToString();
    }

    /// <summary>A stored name as shown: cleaned, or "You" when nothing usable is left.</summary>
    public static string ShownName(string? stored)
    {
        var name = CleanName(stored);
        return name.Length > 0 ? name : DefaultName;
    }

    /// <summary>A stored age as shown: cleaned, or "N/A".</summary>
    public static string ShownAge(string? stored)
    {
        var age = CleanAge(stored);
        return age.Length > 0 ? age : DefaultAge;
    }

    private static bool Allowed(char c)
    {
        if (c is '-' or '_' or '.' or '\'') return true;
        if (c < 0x80) return char.IsAsciiLetterOrDigit(c);
        return c >= 0xC0 && c <= 0x17F && c != '×' && c != '÷' && char.IsLetter(c);
    }
}
