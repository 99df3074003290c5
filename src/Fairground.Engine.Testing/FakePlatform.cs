using Fairground.Engine.Platform;

namespace Fairground.Engine.Testing;

/// <summary>
/// The machine as a test wants it: every fact settable, every request recorded, folders in a
/// fresh temporary directory.
/// </summary>
public sealed class FakePlatform : IPlatformServices
{
    private readonly List<string> _openedUrls = [];

    public FakePlatform(string? dataRoot = null)
    {
        var root = dataRoot ?? Path.Combine(Path.GetTempPath(), "fairground-tests", Guid.NewGuid().ToString("N"));
        PersistentDataPath = Path.Combine(root, "data");
        TemporaryCachePath = Path.Combine(root, "cache");
        Directory.CreateDirectory(PersistentDataPath);
        Directory.CreateDirectory(TemporaryCachePath);
    }

    /// <summary>Links the app asked to open, in order.</summary>
    public IReadOnlyList<string> OpenedUrls => _openedUrls;

    public int QuitCount { get; private set; }

    /// <summary>Called when the app asks to quit (the host stops the world through it).</summary>
    public Action? OnQuit { get; set; }

    public void OpenUrl(string url) => _openedUrls.Add(url);

    public void Quit()
    {
        QuitCount++;
        OnQuit?.Invoke();
    }

    public int TargetFrameRate { get; set; } = -1;

    public int SleepTimeout { get; set; } = Fairground.Engine.Platform.SleepTimeout.SystemSetting;

    public string AppVersion { get; set; } = "1.0.0";

    public string PackageId { get; set; } = "com.fairground.tests";

    public string OperatingSystem { get; set; } = "Test OS 1.0";

    public PlatformKind Platform { get; set; } = PlatformKind.Desktop;

    public string DeviceModel { get; set; } = "Test Device";

    public DeviceType DeviceType { get; set; } = DeviceType.Desktop;

    public int SystemMemorySize { get; set; } = 8192;

    public int GraphicsMemorySize { get; set; } = 1024;

    public string GraphicsDeviceName { get; set; } = "Test GPU";

    public string SystemLanguage { get; set; } = "en";

    public string PersistentDataPath { get; set; }

    public string TemporaryCachePath { get; set; }

    public NetworkReachability InternetReachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;
}
