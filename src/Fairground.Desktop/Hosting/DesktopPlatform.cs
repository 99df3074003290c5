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

    /// <summary>Where refusals and failures are reported (the platform log).</summary>
    public Action<string> Log { get; set; } = Console.Error.WriteLine;

    /// <summary>
    /// Opens web and mail links with the system's handler, passing the link as one argument to the
    /// handler program (never through a shell). Other kinds of link are refused and logged.
    /// </summary>
    /// <returns>Whether the handler was started.</returns>
    public void OpenUrl(string url) => TryOpenUrl(url);

    public bool TryOpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !AllowedSchemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase))
        {
            Log($"Not opening \"{url}\": only http, https and mailto links are opened.");
            return false;
        }

        var start = System.OperatingSystem.IsWindows()
            ? new ProcessStartInfo("rundll32") { ArgumentList = { "url.dll,FileProtocolHandler", uri.AbsoluteUri } }
            : new ProcessStartInfo(System.OperatingSystem.IsMacOS() ? "open" : "xdg-open") { ArgumentList = { uri.AbsoluteUri } };
        start.UseShellExecute = false;
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log($"No program opened \"{uri.AbsoluteUri}\": {e.Message}");
            return false;
        }
    }

    public void Quit() => QuitRequested?.Invoke();

    public int TargetFrameRate { get; set; } = 60;

    public int SleepTimeout { get; set; } = Engine.Platform.SleepTimeout.SystemSetting;

    public string AppVersion { get; } = ReadVersion();

    public string PackageId => settings.GetString("App:PackageId", "com.fairground.app");

    public string OperatingSystem => RuntimeInformation.OSDescription;

    public PlatformKind Platform => System.OperatingSystem.IsMacOS() ? PlatformKind.MacOS : PlatformKind.Desktop;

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
