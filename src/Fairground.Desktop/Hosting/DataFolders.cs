namespace Fairground.Desktop.Hosting;

/// <summary>
/// Where the app keeps its files: the folder given by the setting Data:Dir (its "cache" subfolder
/// for caches), otherwise the user's data and cache folders (XDG on Linux).
/// </summary>
public sealed record DataFolders(string Persistent, string Cache)
{
    public const string AppFolder = "Fairground";

    public static DataFolders From(string? dataDir)
    {
        if (!string.IsNullOrWhiteSpace(dataDir))
        {
            var root = Path.GetFullPath(dataDir);
            return new DataFolders(root, Path.Combine(root, "cache"));
        }

        var data = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        var cacheHome = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        var cache = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
            ? Path.Combine(data, AppFolder, "Cache")
            : Path.Combine(string.IsNullOrEmpty(cacheHome) ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache") : cacheHome, AppFolder);
        return new DataFolders(Path.Combine(data, AppFolder), cache);
    }

    public void Create()
    {
        Directory.CreateDirectory(Persistent);
        Directory.CreateDirectory(Cache);
    }
}
