/*
 * Declares settings as rows that pair a key with help text and a value check, then derives the
 * command-line options from those rows. Static initialisers run from top to bottom and depend on
 * each other here: FirstScenes feeds All, and All feeds CommandLine, so moving one below its user
 * would leave it null when read and the type would fail to initialise. On the way back, For maps a
 * parsed option to its row, whose key the value is then stored under, while Find starts from a
 * bare key. The checks only give a verdict; they neither convert nor store the value.
 */
using Fairground.Engine.Platform;
using Fairground.Engine.Tweening;
using Fairground.Game.Analytics;
using Fairground.Game.App;
using Fairground.Game.Platform;
using Fairground.Game.UI;

namespace Fairground.Desktop.Hosting;

/// <summary>
/// Every setting the app knows, in one table: the command line, the environment and appsettings.json
/// are all checked against it, and the usage is made from it. A new setting is one more row.
/// </summary>
public static class DesktopSettings
{
    /// <summary>The switch for the window's per-frame allocation lines (tests and measurements read them).</summary>
    public const string FrameAllocationsSetting = "Debug:FrameAllocations";

    /// <summary>The switch that draws large art whole, for comparisons with its tiles.</summary>
    public const string WholeArtSetting = "Debug:WholeArt";

    /// <summary>
    /// Counts as on when absent, as its row's help text says, so only an explicit false turns
    /// trimming off.
    /// </summary>
    public const string TrimMemorySetting = "Debug:TrimMemory";

    /// <summary>
    /// Read from the enum, so a new scene joins both the help text and the check of App:FirstScene
    /// without an edit here. The splash is left out because the setting names the scene that
    /// follows it. Matching is by exact case, unlike the lookup of setting keys.
    /// </summary>
    private static readonly string[] FirstScenes = [.. Enum.GetNames<ScenesManager.Scenes>().Where(n => n != nameof(ScenesManager.Scenes.splash))];

    /// <summary>
    /// Each row yields the option --Section:Key=VALUE, and a row with a Flag yields a short one
    /// too: Window:Size gives both "--size WxH" and "--Window:Size=VALUE". Leaving FlagValue null
    /// makes the flag a switch, as for --fullscreen. Keys and flags must stay unique, since lookups
    /// stop at the first match. Where "nothing" is a valid choice, the check tests for zero length
    /// before it calls the parser, so an empty value passes but a single space still goes to the
    /// parser. Analytics:BaseUrl hides its value from error messages because an address may carry
    /// credentials.
    /// </summary>
    public static IReadOnlyList<DesktopSetting> All { get; } =
    [
        Bool("Window:FullScreen", "start in full screen (F11 switches while running)") with { Flag = "--fullscreen" },
        new("Window:Size", "window size", PixelSize.Accepts, v => PixelSize.TryParse(v, out _, out _))
            { Flag = "--size", FlagValue = "WxH" },
        new("Window:SafeAreaInsets", "pretend notches cover the window's edges", "four pixel counts left,bottom,right,top (for example 88,0,88,0)",
            v => LaunchOptions.TryParseInsets(v, out _)),
        new("Screenshot:File", "save a PNG of the window, then exit", "a file name", v => v.Trim().Length > 0)
            { Flag = "--screenshot", FlagValue = "FILE" },
        new("Screenshot:After", "game time before the screenshot", "a number of seconds between 0 and 3600", v => LaunchOptions.TryParseSeconds(v, out _))
            { Flag = "--after", FlagValue = "SECONDS" },
        new("Data:Dir", "keep preference files, caches and logs here instead of the user folders", "a folder", v => v.Trim().Length > 0)
            { Flag = "--data-dir", FlagValue = "DIR" },
        new("Desktop:Scene", "what the window shows", "app, showcase (the renderer's test picture) or lullabies (every lullaby's loop point, to hear or record)", v => v is "app" or "showcase" or "lullabies"),
        Bool(ChildLock.Setting, "keep a child in the app: closing the window asks the parental gate first (on unless false)"),
        new("App:FirstScene", "the scene after the splash", string.Join(", ", FirstScenes), v => FirstScenes.Contains(v)),
        new("App:PackageId", "the app's package identifier", "a name without spaces (for example com.fairground.app)", v => v.Length > 0 && !v.Any(char.IsWhiteSpace)),
        Bool("Analytics:Enabled", "record analytics events"),
        new("Analytics:BaseUrl", "the analytics server", "an http or https address ending in /api/, or nothing",
            v => v.Length == 0 || TolvaneAnalytics.EventsUrlFor(v, out _) is not null) { ShowValue = false },
        new("Network:ProbeHost", "the internet probe's server", "a host with an optional port (for example 127.0.0.1:5080), or nothing",
            v => v.Length == 0 || InternetChecker.ProbeUrlFor(v, out _) is not null),
        new(RateManager.StorePageSetting, "the app's store page, where rating leads", "an http or https address, or nothing (no rate prompt or button)",
            v => v.Length == 0 || RateManager.StorePageFor(v, out _) is not null),
        new(Mail.AddressSetting, "the address parents write to", "a plain mail address (for example hello@example.com), or nothing",
            v => v.Length == 0 || Mail.IsPlainAddress(v)),
        new(Fairground.Game.Marketing.BannerLoader.DescriptionUrlSetting, "the banner description", "an http or https address, or nothing (no banners)",
            v => v.Length == 0 || Fairground.Game.Marketing.BannerLink.IsWebAddress(v)),
        new(ParentLinks.PrivacyHostSetting, "the host of the privacy policy page (" + ParentLinks.PrivacyPath + ")", "a host such as example.com, an http or https origin, or nothing (the app's own text)",
            v => v.Length == 0 || ParentLinks.UrlFor(v, ParentLinks.PrivacyPath, out _)),
        new(ParentLinks.TermsHostSetting, "the host of the terms of use page (" + ParentLinks.TermsPath + ")", "a host such as example.com, an http or https origin, or nothing (the app's own text)",
            v => v.Length == 0 || ParentLinks.UrlFor(v, ParentLinks.TermsPath, out _)),
        Bool("Debug:Log", "log diagnostic lines"),
        Bool("Debug:StartMarks", "print the moments of the start-up with the memory held at each"),
        Bool(FrameAllocationsSetting, "print the bytes the main thread allocates in every window of 60 drawn frames"),
        Bool(WholeArtSetting, "draw art much larger than the window whole instead of in tiles near it (to compare pictures and memory)"),
        Bool(TrimMemorySetting, "give memory back once the app is idle after making a scene, its pictures or sounds (on unless false; off to compare the memory held)"),
        Bool("Debug:FramePhases", "print every frame above 25 ms after the first second step by step (the engine's steps, drawing, collections)"),
        new(TweenManager.DefaultEaseSetting, "the easing of tweens that name none", "an easing name such as OutQuad or in-out-sine", v => Easing.TryParse(v, out _)),
    ];

    /// <summary>The command line: each short flag, then each setting as --Section:Key=VALUE.</summary>
    public static CommandLineOptions CommandLine { get; } = new(
        "Fairground [OPTIONS]\nEvery setting may also be given as FAIRGROUND_Section__Key in the environment or in appsettings.json.",
        [
            .. All.Where(s => s.Flag is not null).Select(s => new CommandOption(s.Flag!, s.FlagValue, s.Help, s.Accepts, s.IsValid) { ShowValue = s.ShowValue }),
            .. All.Select(s => s.AsOption()),
        ]);

    /// <summary>
    /// Ignores case, so "window:size" finds Window:Size, and returns null for an unknown key. For,
    /// by contrast, throws when nothing matches, so it suits only options built from this table; it
    /// compares short flags by exact case.
    /// </summary>
    public static DesktopSetting? Find(string key) => All.FirstOrDefault(s => string.Equals(s.Key, key, StringComparison.OrdinalIgnoreCase));

    /// <summary>The setting a command-line option sets (a flag or the setting's own --Section:Key).</summary>
    public static DesktopSetting For(CommandOption option) =>
        All.First(s => option.Name == s.Flag || string.Equals(option.Name, "--" + s.Key, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// Accepts surrounding spaces and any case, so " True " and "0" pass while "yes" and an empty
    /// value fail. The text itself is not normalised here, so code that reads such a setting has to
    /// understand the same spellings. Callers add a short flag with a "with" expression, as
    /// Window:FullScreen does.
    /// </summary>
    private static DesktopSetting Bool(string key, string help) =>
        new(key, help, "true or false", v => v.Trim().ToUpperInvariant() is "TRUE" or "FALSE" or "1" or "0");
}
