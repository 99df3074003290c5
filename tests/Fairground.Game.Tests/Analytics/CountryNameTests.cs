/*
 * Checks the table from country codes to English names and the lookup of the device's country,
 * which on Android asks a helper class through the mobile bridge and elsewhere gives the empty
 * string. AndroidBridge simulates that helper with the activity and context it needs, Android puts
 * it into a new host, and the tests count the calls on the bridge or read the resulting name. One
 * test follows the name into a queued event of the analytics client.
 */
using Fairground.Engine.Platform;
using Fairground.Engine.Testing;
using Fairground.Game.Analytics;
using Fairground.Game.Persistence;

namespace Fairground.Game.Tests.Analytics;

public class CountryNameTests
{
    [Fact]
    public void The_table_holds_the_249_codes_with_their_english_names()
    {
        Assert.Equal(249, CountryName.CodeToName.Count);
        Assert.All(CountryName.CodeToName.Keys, code => Assert.Matches("^[A-Z]{2}$", code));
        Assert.Equal(
            ["Åland Islands", "Côte d'Ivoire", "Curaçao", "Réunion", "Saint Barthélemy", "Korea, Democratic People's Republic of", "Holy See (Vatican City State)", "Zimbabwe"],
            new[] { "AX", "CI", "CW", "RE", "BL", "KP", "VA", "ZW" }.Select(CountryName.NameOf));
    }

    [Theory]
    [InlineData("DE", "Germany")]
    [InlineData("GB", "United Kingdom")]
    [InlineData("XX", "")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void On_android_the_helpers_code_is_looked_up(string? code, string expected)
    {
        var (host, bridge) = Android(() => code);

        Assert.Equal(expected, CountryName.GetCountry());
        Assert.Equal(expected, CountryName.GetCountry());

        // The helper, the activity and its context are fetched once and kept.
        Assert.Equal(1, bridge.Calls.Count(c => c.EndsWith(".getInstance", StringComparison.Ordinal)));
        // Two lookups give one getInstance but two getCountry: the helper is kept, the code is
        // asked for anew.
        Assert.Equal(2, bridge.Calls.Count(c => c.EndsWith(".getCountry", StringComparison.Ordinal)));
        Assert.NotNull(host);
    }

    [Fact]
    public void A_missing_or_failing_helper_gives_the_empty_string()
    {
        var host = new HeadlessHost(new HeadlessOptions { Platform = new FakePlatform { Platform = PlatformKind.Android } });
        // A bridge with no classes defined, so the helper cannot be found.
        host.World.MobileBridge = new SimulatedMobileBridge();
        Assert.Equal("", CountryName.GetCountry());

        // Here the helper exists and its getCountry throws; the exception must not reach the
        // caller.
        _ = Android(() => throw new InvalidOperationException("no telephony"));
        Assert.Equal("", CountryName.GetCountry());
    }

    [Theory]
    [InlineData(PlatformKind.IPhone)]
    [InlineData(PlatformKind.Desktop)]
    public void Elsewhere_the_country_is_empty_and_nothing_is_asked(PlatformKind kind)
    {
        var host = new HeadlessHost(new HeadlessOptions { Platform = new FakePlatform { Platform = kind } });
        var bridge = new SimulatedMobileBridge();
        host.World.MobileBridge = bridge;

        Assert.Equal("", CountryName.GetCountry());
        Assert.Empty(bridge.Calls);
    }

    [Fact]
    public void An_android_client_sends_platform_android_and_the_country_name_with_every_event()
    {
        // The rig does not dispose a server passed to it, so the test does.
        using var server = new LoopbackHttpServer();
        var platform = new FakePlatform { Platform = PlatformKind.Android };
        using var rig = new AnalyticsRig(platform: platform, server: server, createClient: false);
        // Set before the client is created, so the country is there whenever the client first asks
        // for it.
        rig.Host.World.MobileBridge = AndroidBridge(() => "DE");
        rig.CreateClient();

        rig.Client.SendEvent("tap");
        var record = Assert.Single(rig.StoredQueue()).Value.AsMap();

        Assert.Equal("android", rig.Client.platform);
        Assert.Equal("Germany", record["country"]!.AsString());
        Assert.Equal("Germany", rig.Client.UserMainProperty["country"]!.AsString());
    }

    private static (HeadlessHost Host, SimulatedMobileBridge Bridge) Android(Func<string?> country)
    {
        var host = new HeadlessHost(new HeadlessOptions { Platform = new FakePlatform { Platform = PlatformKind.Android } });
        var bridge = AndroidBridge(country);
        host.World.MobileBridge = bridge;
        return (host, bridge);
    }

    /// <summary>
    /// Builds the chain the lookup walks: the player class's currentActivity, its
    /// getApplicationContext, then the helper's getInstance and getCountry with that context.
    /// </summary>
    private static SimulatedMobileBridge AndroidBridge(Func<string?> country)
    {
        var bridge = new SimulatedMobileBridge();
        var context = bridge.DefineClass("android.content.Context").NewObject();
        var activity = bridge.DefineClass("android.app.Activity").NewObject().WithMethod("getApplicationContext", _ => context);
        bridge.DefineClass(bridge.HostPlayerClass).WithStaticField("currentActivity", activity);
        var helper = bridge.DefineClass(CountryName.pluginName);
        // Answers just for a single argument that is the very context object made above. Anything
        // else throws, which GetCountry turns into "", so a wrong argument would show as a missing
        // "Germany".
        var instance = helper.NewObject().WithMethod("getCountry", args =>
            args is [MobileObject { Handle: SimulatedMobileObject given }] && ReferenceEquals(given, context)
                ? country()
                : throw new ArgumentException("getCountry needs the application context"));
        helper.WithStaticMethod("getInstance", _ => instance);
        return bridge;
    }
}
