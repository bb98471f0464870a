using System.Globalization;

namespace Rampora.Desktop.Host;

/// <summary>
/// File names stamped with the UTC time to the millisecond, e.g. <c>rampora-20261222-153012-045.log</c>: they sort
/// by name in the order they were made, and two made within the same millisecond still get different names.
/// </summary>
public static class TimestampedFile
{
    public const string Prefix = "rampora-";

    /// <summary>A path in <paramref name="directory"/> that does not exist yet.</summary>
    public static string NewPath(string directory, string extension, DateTime utcNow)
    {
        var stamp = utcNow;
        for (int attempt = 0; attempt < 1000; attempt++, stamp = stamp.AddMilliseconds(1))
        {
            string path = Path.Combine(directory, Prefix + stamp.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + extension);
            if (!File.Exists(path)) return path;
        }
        return Path.Combine(directory, Prefix + Guid.NewGuid().ToString("N") + extension);
    }
}
