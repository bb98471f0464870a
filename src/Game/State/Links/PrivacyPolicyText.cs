using Rampora.Engine.Diagnostics;
using Rampora.Engine.Files;

namespace Rampora.Game.State.Links;

/// <summary>
/// The privacy policy that ships with the game (content/privacy.txt), so it can be read with no web page and
/// no network. A missing file still leaves a short, true statement on screen.
/// </summary>
public static class PrivacyPolicyText
{
    public const string Missing = "The privacy policy file is missing from this copy of the game. Rampora keeps your progress, settings and profile on this computer only.";

    private const int MaxFileBytes = 256 * 1024;

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", "privacy.txt");

    public static string Read(string? path = null)
    {
        path ??= DefaultPath;
        try
        {
            var text = RegularFile.ReadText(path, MaxFileBytes).Trim();
            if (text.Length > 0) return text.Replace("\r\n", "\n");
            Log.Warn($"Privacy policy '{path}' is empty.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warn($"Privacy policy '{path}' could not be read ({e.Message}).");
        }
        return Missing;
    }
}
