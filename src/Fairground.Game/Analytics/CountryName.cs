using Fairground.Engine.Core;
using Fairground.Engine.Platform;
using Fairground.Game.Platform;

namespace Fairground.Game.Analytics;

/// <summary>
/// The English name of the device's country, sent with every analytics event. On Android the app's
/// native country helper gives the code; everywhere else (iOS and the desktop included) the country
/// is unknown and the name is empty.
/// </summary>
public static partial class CountryName
{
    /// <summary>The native country helper: static "getInstance()", instance "getCountry(context)".</summary>
    public const string pluginName = "raz.izevarerazi.zedidir.ozadevezeduze";

    // Handles obtained on first use and kept for the run; they belong to _bridge.
    private static IMobileBridge? _bridge;
    private static MobileObject? _pluginInstance;
    private static MobileObject? _activity;
    private static MobileObject? _context;

    /// <summary>Every code the app knows, with its name.</summary>
    public static IReadOnlyDictionary<string, string> CodeToName => codeToName;

    /// <summary>
    /// The country's English name, or the empty string when not on Android, when the helper is
    /// missing or fails, or when its code is not in the table. Never throws.
    /// </summary>
    public static string GetCountry()
    {
        var world = World.Current;
        if (world is null || world.Platform.Platform != PlatformKind.Android)
        {
            return string.Empty;
        }

        try
        {
            var bridge = world.MobileBridge;
            if (!ReferenceEquals(_bridge, bridge) || _pluginInstance is null || _context is null)
            {
                _bridge = null;
                _pluginInstance = bridge.CallStaticObject(pluginName, "getInstance");
                _activity = bridge.GetStaticObject(bridge.HostPlayerClass, "currentActivity");
                _context = bridge.CallObject(_activity, "getApplicationContext");
                _bridge = bridge;
            }

            return NameOf(bridge.CallString(_pluginInstance, "getCountry", _context));
        }
        catch (MobileBridgeException e)
        {
            NDebug.LogWarning("CountryName: ", e.Message);
            return string.Empty;
        }
    }

    /// <summary>The English name for an upper-case two-letter code; empty for anything else.</summary>
    public static string NameOf(string? code) =>
        code is not null && codeToName.TryGetValue(code, out var name) ? name : string.Empty;
}
