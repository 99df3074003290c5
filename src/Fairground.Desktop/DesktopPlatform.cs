/*
 * Answers the engine's platform questions from the runtime and environment, and passes quitting
 * and logging to the two callbacks given at construction. The constructor settles both storage
 * paths and creates the folders, so they exist before any caller can read them; a failure to
 * create one reaches the caller. OpenUrl, in contrast, reports a refused link or a handler that
 * will not start through the log and returns normally.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net.NetworkInformation;
using Fairground.Engine.Platform;

namespace Fairground.Desktop;

/// <summary>
/// The desktop machine: links open with the system's handler (xdg-open, started directly with the
/// link as its one argument, never through a shell, and only for http, https and mailto links);
/// data lives in the user's data folder (or the --data-dir folder), caches in the user's cache folder.
/// </summary>
public sealed class DesktopPlatform : IPlatformServices
{
    public DesktopPlatform(string? dataDirectory, Action quit, Action<string> log)
    {
        _quit = quit;
        _log = log;
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // An empty variable counts as unset, so the path falls back to the folder under the user's
        // home.
        string dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME") is { Length: > 0 } d ? d : Path.Combine(home, ".local", "share");
        string cacheHome = Environment.GetEnvironmentVariable("XDG_CACHE_HOME") is { Length: > 0 } c ? c : Path.Combine(home, ".cache");
        PersistentDataPath = dataDirectory ?? Path.Combine(dataHome, "fairground");
        // A given folder holds everything: "/tmp/f" keeps data in "/tmp/f" and caches in
        // "/tmp/f/cache".
        TemporaryCachePath = dataDirectory is null ? Path.Combine(cacheHome, "fairground") : Path.Combine(dataDirectory, "cache");
        Directory.CreateDirectory(PersistentDataPath);
        Directory.CreateDirectory(TemporaryCachePath);
    }

    private readonly Action _quit;
    private readonly Action<string> _log;

    public void OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "mailto"))
        {
            _log($"Not opening \"{url}\": only http, https and mailto links are opened.");
            return;
        }

        try
        {
            // OperatingSystem is this class's description string, not the System type of that
            // name.
            var start = new ProcessStartInfo(OperatingSystem.Contains("Windows", StringComparison.Ordinal) ? "explorer" : "xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(uri.AbsoluteUri);
            // Dispose releases only our handle on the process; the handler keeps running and is
            // not waited for.
            Process.Start(start)?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _log($"Could not open \"{uri.AbsoluteUri}\": {e.Message}");
        }
    }

    public void Quit() => _quit();

    public int TargetFrameRate { get; set; } = 60;

    public int SleepTimeout { get; set; } = Engine.Platform.SleepTimeout.NeverSleep;

    public string AppVersion => typeof(DesktopPlatform).Assembly.GetName().Version?.ToString(3) ?? "1.0.0";

    public string PackageId => "com.fairground.desktop";

    public string OperatingSystem => System.Runtime.InteropServices.RuntimeInformation.OSDescription;

    public PlatformKind Platform => PlatformKind.Desktop;

    public string DeviceModel => Environment.MachineName;

    public DeviceType DeviceType => DeviceType.Desktop;

    /// <summary>
    /// Whole mebibytes, divided before the cast because a byte count above 2 GiB would not fit an
    /// int: 16 GiB gives 16384.
    /// </summary>
    public int SystemMemorySize => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    public int GraphicsMemorySize => 0;

    public string GraphicsDeviceName => "OpenGL";

    /// <summary>
    /// "iv" is the invariant culture, which names no language; it and three-letter codes such as
    /// "fil" become "en".
    /// </summary>
    public string SystemLanguage => CultureInfo.CurrentUICulture.TwoLetterISOLanguageName is { Length: 2 } code and not "iv" ? code : "en";

    public string PersistentDataPath { get; }

    public string TemporaryCachePath { get; }

    /// <summary>
    /// Tells only whether a network interface is up, not whether a server can be reached.
    /// </summary>
    public NetworkReachability InternetReachability =>
        NetworkInterface.GetIsNetworkAvailable() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
}
