namespace Rampora.Tests.Host;

/// <summary>The dotnet program running these tests, for starting the game or a helper in a child process.</summary>
internal static class DotnetHost
{
    public static string Path()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        string? current = Environment.ProcessPath;
        if (current != null && System.IO.Path.GetFileNameWithoutExtension(current) == "dotnet") return current;
        string? root = Environment.GetEnvironmentVariable("DOTNET_ROOT");
        string fromRoot = System.IO.Path.Combine(root ?? "", OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet");
        return !string.IsNullOrEmpty(root) && File.Exists(fromRoot) ? fromRoot : "dotnet";
    }
}
