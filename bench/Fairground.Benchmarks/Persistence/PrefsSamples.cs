/*
 * Builds preference trees in memory for measuring encoders and decoders, and turns such a tree
 * into plain .NET objects. The builders return a new map on each call. Their content is fixed,
 * even the queue's, whose random numbers come from a fixed seed, so runs with the same event count
 * compare the same data. ToPlain walks a tree recursively, reading map keys as strings; arrays of
 * strings become string arrays, other arrays become object arrays, and a kind it does not list
 * throws NotSupportedException.
 */
using Fairground.Game.Persistence;

namespace Fairground.Benchmarks.Persistence;

/// <summary>Preference trees shaped like the app's own files.</summary>
internal static class PrefsSamples
{
    /// <summary>
    /// This array and the next are shared by the UserPrefs calls, so their elements must stay
    /// unchanged for each call to give the same data.
    /// </summary>
    private static readonly string[] Versions = ["2.0", "2.1"];
    private static readonly string[] OptionalNames = ["version", "cohort"];

    /// <summary>
    /// The analytics queue file: 1,000 queued events under random identifiers, each a map of about 20 keys
    /// whose keys and most values repeat from event to event.
    /// </summary>
    public static BinMap AnalyticsQueue(int events = 1_000)
    {
        // Names and identifiers are drawn from this one seeded generator in turn, so an extra draw
        // anywhere in the loop would change the ones after it.
        var random = new Random(1000);
        // With six names to draw from, some must repeat in a queue of more than six events.
        string[] names = ["start_session", "app_install", "Start_Version", "launch_first_time", "rate_show", "tapon_home"];
        var queue = new BinMap(events);
        for (var i = 0; i < events; i++)
        {
            // The session rises by one every 100 events and the timestamp by 7 per event: i = 250
            // gives session 8, index 251 and a timestamp 1,750 above the first. The timestamp is
            // computed as an int, which leaves room for about 52 million events before it
            // overflows.
            var record = new BinMap
            {
                { "app_language", "en" },
                { "country", "Germany" },
                { "device_model", "Pixel 7" },
                { "device_type", "Handheld" },
                { "os_version", "Android OS 14 / API-34 (UQ1A.240205.004/11269751)" },
                { "first_launch_date", 1_780_300_800 },
                { "min_app_version", "2.0" },
                { "current_app_version", "2.1" },
                { "all_app_versions", "2.0, 2.1" },
                { "event", names[random.Next(names.Length)] },
                { "session", 6 + (i / 100) },
                { "timestamp", 1_780_300_800 + (i * 7) },
                { "version", "2.1" },
                { "cohort_day", 3 },
                { "cohort_week", 1 },
                { "ab_wheel", "B" },
                { "params", new BinMap { { "session", 6 + (i / 100) }, { "index", i + 1 } } },
            };
            // Sixteen bytes from the seeded generator make a 36-character identifier, so the outer
            // keys differ while the keys inside the records repeat. Guid.NewGuid would give
            // different data on each run.
            var id = new byte[16];
            random.NextBytes(id);
            queue.Add(new Guid(id).ToString(), record);
        }
        return queue;
    }

    /// <summary>A typical "user-prefs" file after some weeks of use.</summary>
    public static BinMap UserPrefs() => new()
    {
        { "last_version", "2.1" },
        { "IsOldUser", true },
        { "appAllVersions", Versions },
        { "setUserProperties", true },
        { "app-session", 42 },
        { "launch_first_time", 1_780_300_800 },
        { "user_id", "6f1c2a94-3b7e-4d2a-9c51-0e8f7a6b5d43" },
        { "in_game_count", 137 },
        { "rate_show_count", 2 },
        { "like_app", true },
        { "privacy_Policy_Accepted", true },
        { "is_pass_tutorial_animals", true },
        { "is_pass_tutorial_categories", true },
        { "is_pass_tutorial_lullaby", false },
        { "is_pass_tutorial_puzzles", true },
        { "is_pass_tutorial_sizes", true },
        { "UserOptionalProperty_Keys", OptionalNames },
        { "UserOptionalProperty_Values", BinValue.Of(new BinValue[] { "2.1", 3 }) },
        { "IsSendAttributions", false },
        { "rate_last_time", 1_781_000_000 },
    };

    /// <summary>
    /// The default preference file after some weeks of use: the language, sound settings, the games'
    /// levels and tutorial flags, the rate prompt's counters, a few dozen keys in all.
    /// </summary>
    public static BinMap DefaultPrefs()
    {
        // These 14 keys and the four added below for each of five games make 34 in all.
        var map = new BinMap
        {
            { "language", "de" },
            { "music_volume", 0.8f },
            { "sound_volume", 1f },
            { "music_on", true },
            { "sound_on", true },
            { "rate_count", 3 },
            { "rate_done", false },
            { "rate_last_shown", 1_781_000_000 },
            { "gate_failures", 1 },
            { "banner_last_id", "spring-2026" },
            { "banner_shown_at", 1_780_900_000 },
            { "privacy_accepted", true },
            { "first_run", false },
            { "installed_version", "2.1" },
        };
        // The game's name is the prefix that keeps the keys apart, as in animals_level and
        // sizes_level; a name listed twice would produce the same keys again.
        foreach (var game in new[] { "animals", "categories", "sizes", "puzzles", "lullaby" })
        {
            map.Add(game + "_level", 4);
            map.Add(game + "_played", 57);
            map.Add(game + "_completed", 12);
            map.Add(game + "_last_played", 1_781_000_000);
        }
        return map;
    }

    /// <summary>The same tree as plain .NET objects (maps, lists, arrays, numbers, strings), for a serializer of objects.</summary>
    public static object? ToPlain(BinValue value) => value.Kind switch
    {
        BinKind.Null => null,
        BinKind.Boolean => value.AsBool(),
        BinKind.Int32 => value.AsInt32(),
        BinKind.Int64 => value.AsInt64(),
        BinKind.Float32 => value.AsFloat32(),
        BinKind.Float64 => value.AsFloat64(),
        BinKind.String => value.AsString(),
        BinKind.Map => value.AsMap().ToDictionary(p => p.Key.AsString(), p => ToPlain(p.Value)),
        BinKind.List => value.AsList().Select(ToPlain).ToList(),
        BinKind.Array when value.AsArray().ElementType.Kind == BinKind.String => value.AsArray().ToStrings(),
        BinKind.Array => value.AsArray().Elements.Select(ToPlain).ToArray(),
        _ => throw new NotSupportedException(value.Kind.ToString()),
    };
}
