using System.Globalization;
using Fairground.Content;
using Fairground.Engine.Core;
using Fairground.Engine.MonoGame;
using Fairground.Engine.Platform;
using Fairground.Engine.Testing;
using Fairground.Screenshots;

// Pictures of a game in play, for looking at the art and the motion:
//   Fairground.Screenshots [--game NAME] --out FILE --after SECONDS [--level N] [--placed K] [--complete] [--size WxH]
// NAME is a game's scene key (animals, categories, sizes, puzzles, lullaby; animals by default);
// its scripted player (ScriptedPlayers) makes the moves.
// Game time moves one frame per drawn frame, so the same arguments give the same picture.
var options = args.Select((a, i) => (a, i)).Where(static p => p.a.StartsWith("--", StringComparison.Ordinal))
    .ToDictionary(static p => p.a[2..], p => p.i + 1 < args.Length && !args[p.i + 1].StartsWith("--", StringComparison.Ordinal) ? args[p.i + 1] : "true");
string Get(string key, string fallback) => options.TryGetValue(key, out var v) ? v : fallback;
if (CommandLine.Problem(options) is { } problem)
{
    Console.Error.WriteLine(problem);
    return 2;
}

var gameName = Get("game", "animals");
var size = Get("size", "1920x1080").Split('x').Select(static s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();
var clock = new FrameClock();
var data = Path.Combine(Path.GetTempPath(), "fairground-screenshots", Guid.NewGuid().ToString("N"));
var world = new World(new WorldOptions
{
    Clock = clock,
    Platform = new FakePlatform(data),
    ScreenWidth = size[0],
    ScreenHeight = size[1],
    Settings = new Settings([new("App:FirstScene", gameName)]),
    RandomSeed = int.Parse(Get("seed", "7"), CultureInfo.InvariantCulture),
});
world.Log.AddSink(static m => Console.WriteLine($"[{m.Type}] {m.Text}"));
world.AddDrawer(_ => clock.Tick());

using var game = new FairgroundGame(world, new BackendOptions
{
    Width = size[0],
    Height = size[1],
    ScreenshotPath = Get("out", gameName + ".png"),
    ScreenshotAfterSeconds = double.Parse(Get("after", "20"), CultureInfo.InvariantCulture),
}, w =>
{
    FairgroundContent.Install(w);
    var player = w.CreateObject("Auto Player");
    w.DontDestroyOnLoad(player);
    if (ScriptedPlayers.AddTo(player, gameName) is not { } auto)
    {
        Console.WriteLine($"[auto] {gameName} has no scripted player: the picture shows the game untouched");
        return;
    }

    auto.game = gameName;
    auto.level = int.Parse(Get("level", "0"), CultureInfo.InvariantCulture);
    auto.placed = int.Parse(Get("placed", "0"), CultureInfo.InvariantCulture);
    auto.complete = options.ContainsKey("complete");
});
game.Run();
return game.ExitCode;
