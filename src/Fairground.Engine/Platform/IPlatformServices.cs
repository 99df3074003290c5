namespace Fairground.Engine.Platform;

/// <summary>What the machine provides to the app. The desktop app and the test host each implement it.</summary>
public interface IPlatformServices
{
    /// <summary>Opens a link (store page, web page, mailto) with the system's handler.</summary>
    void OpenUrl(string url);

    /// <summary>Ends the app after the current frame.</summary>
    void Quit();

    /// <summary>Frames per second the app aims for; -1 for the platform default.</summary>
    int TargetFrameRate { get; set; }

    /// <summary>Seconds of idle before the screen may sleep; <see cref="SleepTimeout.NeverSleep"/> keeps it awake.</summary>
    int SleepTimeout { get; set; }

    string AppVersion { get; }

    /// <summary>The app's package identifier (reverse domain name).</summary>
    string PackageId { get; }

    /// <summary>Operating system with version, as a person would read it.</summary>
    string OperatingSystem { get; }

    PlatformKind Platform { get; }

    string DeviceModel { get; }

    DeviceType DeviceType { get; }

    /// <summary>System memory in megabytes.</summary>
    int SystemMemorySize { get; }

    /// <summary>Graphics memory in megabytes (0 when unknown).</summary>
    int GraphicsMemorySize { get; }

    string GraphicsDeviceName { get; }

    /// <summary>The system language as a two-letter ISO 639-1 code ("en", "ar", "ja").</summary>
    string SystemLanguage { get; }

    /// <summary>Folder for files that must persist (preference files).</summary>
    string PersistentDataPath { get; }

    /// <summary>Folder for caches that may be deleted.</summary>
    string TemporaryCachePath { get; }

    /// <summary>Whether the device has a network at all (not whether the internet answers).</summary>
    NetworkReachability InternetReachability { get; }
}
