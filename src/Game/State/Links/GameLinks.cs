using System.Text.Json;
using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Files;
using Rampora.Engine.Platform;

namespace Rampora.Game.State.Links;

/// <summary>
/// The game's outbound links, read from content/links.json. Only real web addresses written in that file are
/// ever opened; a name that is missing, empty, not an http(s) address or a placeholder (a reserved example
/// host) opens nothing, the log says why, and the button tells the player the page is not set up.
/// The file is read on first use; <see cref="LoadText"/> and <see cref="Load"/> replace what was read.
/// </summary>
public static class GameLinks
{
    public const string StorePage = "store_page";
    public const string Rate = "rate";
    public const string OtherGame1 = "other_game_1";
    public const string OtherGame2 = "other_game_2";
    public const string OtherGame3 = "other_game_3";
    public const string PublisherSearch = "publisher_search";
    public const string Social = "social";
    public const string Video = "video";
    public const string PrivacyPolicy = "privacy_policy";

    /// <summary>What a link button says when its page is not set up.</summary>
    public const string NotSetUpText = "This page is not set up yet.";

    // Hosts kept for documentation and tests: an address on one of them is a placeholder, not a page.
    private static readonly string[] PlaceholderHosts = { "example", "example.com", "example.net", "example.org", "invalid", "test", "localhost" };

    /// <summary>The promoted games, in the order their icons show.</summary>
    public static readonly string[] OtherGames = { OtherGame1, OtherGame2, OtherGame3 };

    // Each engine reads its own (tests load their own link files side by side).
    private static readonly EngineLocal<Dictionary<string, string>> links = new();

    private const int MaxFileBytes = 64 * 1024;

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", "links.json");

    /// <summary>Reads the link file; an unreadable file leaves no links (every open then logs and does nothing).</summary>
    public static void Load(string path)
    {
        string text;
        try
        {
            text = RegularFile.ReadText(path, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warn($"Links file '{path}' could not be read ({e.Message}); no link will open.");
            links.Value = new Dictionary<string, string>(StringComparer.Ordinal);
            return;
        }
        LoadText(text, path);
    }

    /// <summary>Takes the links from a JSON object of names to addresses. Entries that are not strings are dropped with a warning.</summary>
    public static void LoadText(string json, string source = "links")
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warn($"{source}: expected an object of link names and addresses; no link will open.");
            }
            else
            {
                foreach (var member in doc.RootElement.EnumerateObject())
                {
                    if (member.Value.ValueKind == JsonValueKind.String) result[member.Name] = member.Value.GetString() ?? "";
                    else Log.Warn($"{source}: link '{member.Name}' is not text; it will not open.");
                }
            }
        }
        catch (JsonException e)
        {
            Log.Warn($"{source} is not valid JSON ({e.Message}); no link will open.");
        }
        links.Value = result;
    }

    /// <summary>The checked address of a link, or null (with the reason) when it must not be opened.</summary>
    public static string? Resolve(string linkName, out string problem)
    {
        if (links.Value == null) Load(DefaultPath);
        var table = links.Value;
        if (string.IsNullOrEmpty(linkName) || table == null || !table.TryGetValue(linkName, out var address))
        {
            problem = $"link '{linkName}' is not in the links file";
            return null;
        }
        address = address.Trim();
        if (address.Length == 0)
        {
            problem = $"link '{linkName}' has no address";
            return null;
        }
        foreach (char c in address)
        {
            if (char.IsControl(c) || char.IsWhiteSpace(c))
            {
                problem = $"link '{linkName}' holds spaces or control characters";
                return null;
            }
        }
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp) || uri.Host.Length == 0)
        {
            problem = $"link '{linkName}' is not a web address ({address})";
            return null;
        }
        if (IsPlaceholder(uri.Host))
        {
            problem = $"link '{linkName}' is a placeholder ({address})";
            return null;
        }
        problem = "";
        return uri.AbsoluteUri;
    }

    /// <summary>Opens the link in the browser; false (and a log line) when it may not be opened.</summary>
    public static bool Open(string linkName)
    {
        var address = Resolve(linkName, out var problem);
        if (address == null)
        {
            Log.Warn($"Not opening a link: {problem}.");
            return false;
        }
        Platform.OpenURL(address);
        return true;
    }

    private static bool IsPlaceholder(string host)
    {
        foreach (var reserved in PlaceholderHosts)
            if (host.Equals(reserved, StringComparison.OrdinalIgnoreCase) || host.EndsWith("." + reserved, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>The text the share button hands on: the title, a line break and the store page (the title alone without one).</summary>
    public static string ShareText(string title)
    {
        var store = Resolve(StorePage, out var problem);
        if (store != null) return title + "\n" + store;
        Log.Warn($"Sharing without a link: {problem}.");
        return title;
    }
}
