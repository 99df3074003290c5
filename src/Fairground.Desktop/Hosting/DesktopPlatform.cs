using System.Diagnostics;
using System.Globalization;
using System.Net.NetworkInformation;
using System.Reflection;
using System.Runtime.InteropServices;
using Fairground.Engine.Platform;

namespace Fairground.Desktop.Hosting;

/// <summary>The desktop machine as the app sees it.</summary>
public sealed class DesktopPlatform(DataFolders folders, Settings settings) : IPlatformServices
{
    private static readonly string[] AllowedSchemes = ["http", "https", "mailto"];

    /// <summary>Called when the app asks to quit; the window closes after the frame.</summary>
    public Action? QuitRequested { get; set; }

    /// <summary>
    /// Opens web and mail links with the system's handler, passing the link as one argument to the
    /// handler program (never through a shell). Other kinds of link are refused and logged by the caller.
    /// </summary>
    public void OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !AllowedSchemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase))
        {
            throw new ArgumentException($"Only web and mail links can be opened, not \"{url}\".", nameof(url));
        }

        var start = System.OperatingSystem.IsWindows()
            ? new ProcessStartInfo("rundll32") { ArgumentList = { "url.dll,FileProtocolHandler", uri.AbsoluteUri } }
            : new ProcessStartInfo(System.OperatingSystem.IsMacOS() ? "open" : "xdg-open") { ArgumentList = { uri.AbsoluteUri } };
        start.UseShellExecute = false;
        using var process = Process.Start(start);
    }

    public void Quit() => QuitRequested?.Invoke();

    public int TargetFrameRate { get; set; } = 60;

    public int SleepTimeout { get; set; } = Engine.Platform.SleepTimeout.SystemSetting;

    public string AppVersion { get; } = ReadVersion();

    public string PackageId => settings.GetString("App:PackageId", "com.fairground.app");

    public string OperatingSystem => RuntimeInformation.OSDescription;

    public PlatformKind Platform => PlatformKind.Desktop;

    public string DeviceModel => $"Desktop {RuntimeInformation.OSArchitecture}";

    public DeviceType DeviceType => DeviceType.Desktop;

    public int SystemMemorySize => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    /// <summary>Set by the graphics backend once the device exists.</summary>
    public int GraphicsMemorySize { get; set; }

    /// <summary>Set by the graphics backend once the device exists.</summary>
    public string GraphicsDeviceName { get; set; } = string.Empty;

    public string SystemLanguage
    {
        get
        {
            var code = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
            return code is "iv" or "" ? "en" : code;
        }
    }

    public string PersistentDataPath => folders.Persistent;

    public string TemporaryCachePath => folders.Cache;

    public NetworkReachability InternetReachability =>
        NetworkInterface.GetIsNetworkAvailable() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;

    private static string ReadVersion()
    {
        var version = Assembly.GetEntryAssembly()?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "1.0.0";
        var plus = version.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? version : version[..plus];
    }
}
