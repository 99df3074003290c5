using System.Diagnostics.CodeAnalysis;

namespace Fairground.Desktop.Hosting;

/// <summary>
/// Where the app keeps its files: the folder given by the setting Data:Dir (its "cache" subfolder
/// for caches), otherwise the user's data and cache folders (XDG on Linux).
/// </summary>
public sealed record DataFolders(string Persistent, string Cache)
{
    public const string AppFolder = "Fairground";

    private const string WriteCheckFile = ".write-check";

    public static DataFolders From(string? dataDir)
    {
        if (!string.IsNullOrWhiteSpace(dataDir))
        {
            var root = Path.GetFullPath(dataDir);
            return new DataFolders(root, Path.Combine(root, "cache"));
        }

        // Not created here: Open does that, and says which folder it could not make.
        var data = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        var cacheHome = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        var cache = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
            ? Path.Combine(data, AppFolder, "Cache")
            : Path.Combine(string.IsNullOrEmpty(cacheHome) ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache") : cacheHome, AppFolder);
        return new DataFolders(Path.Combine(data, AppFolder), cache);
    }

    /// <summary>
    /// The folders for <paramref name="dataDir"/>, created and checked for writing; false with one line
    /// naming the folder and what to do when one cannot be used. The app does not fall back to another
    /// folder: progress kept where the next start would not look for it would be lost.
    /// </summary>
    public static bool TryOpen(string? dataDir, [NotNullWhen(true)] out DataFolders? folders, [NotNullWhen(false)] out string? problem)
    {
        folders = null;
        problem = null;
        var given = !string.IsNullOrWhiteSpace(dataDir);
        string folder = dataDir ?? "the user data folder";
        try
        {
            var candidate = From(dataDir);
            foreach (var path in new[] { candidate.Persistent, candidate.Cache })
            {
                folder = path;
                Directory.CreateDirectory(path);
                var check = Path.Combine(path, WriteCheckFile);
                File.WriteAllBytes(check, []);
                File.Delete(check);
            }

            folders = candidate;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"The data folder {folder} cannot be used ({e.Message.TrimEnd('.')}): "
                + (given ? "choose another with --data-dir DIR." : "make it writable, or choose another folder with --data-dir DIR.");
            return false;
        }
    }
}
