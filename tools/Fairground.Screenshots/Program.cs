using Fairground.Content;
using Fairground.Engine.Core;
using Fairground.Engine.MonoGame;
using Fairground.Engine.Platform;
using Fairground.Engine.Testing;
using Fairground.Screenshots;

// Pictures of a game in play, for looking at the art and the motion:
//   Fairground.Screenshots [--game NAME] --out FILE --after SECONDS [--level N] [--placed K] [--complete] [--size WxH] [--resize WxH] [--insets L,B,R,T]
// NAME is a game's scene key; its scripted player (ScriptedPlayers) makes the moves. A popup over
// the menu instead (see PopupOpener):
//   Fairground.Screenshots --out FILE --after SECONDS --popup NAME [--language CODE] [--tap NAMES] [--fullscreen] [--size WxH]
// The game opened from the start menu, as a child's tap opens it, timing the swap's frames:
//   Fairground.Screenshots --game NAME --swap-after SECONDS --after SECONDS [--frames-from SECONDS]
// --help lists every option; ScreenshotOptions holds them.
// Game time moves one frame per drawn frame, so the same arguments give the same picture.
if (ScreenshotOptions.Read(args, Console.Out, Console.Error, out var exitCode) is not { } options)
{
    return exitCode;
}

var gameName = options.Game;
var clock = new FrameClock();
var data = Path.Combine(Path.GetTempPath(), "fairground-screenshots", Guid.NewGuid().ToString("N"));
var world = new World(new WorldOptions
{
    Clock = clock,
    Platform = new FakePlatform(data),
    ScreenWidth = options.Width,
    ScreenHeight = options.Height,
    Settings = options.Popup is not null || options.SwapAfter is not null ? Settings.Empty : new Settings([new("App:FirstScene", gameName)]),
    RandomSeed = options.Seed,
});
world.Log.AddSink(static m => Console.WriteLine($"[{m.Type}] {m.Text}"));
world.AddDrawer(_ => clock.Tick());

using var game = new FairgroundGame(world, new BackendOptions
{
    Width = options.Width,
    Height = options.Height,
    Fullscreen = options.FullScreen,
    ScreenshotPath = options.Out,
    ScreenshotAfterSeconds = options.After,
    SafeAreaInsets = options.Insets,
    ResizeTo = options.ResizeTo,
    ResizeAfterSeconds = Math.Max(0, options.After - 3),
    FrameTimesFromSeconds = options.FramesFrom ?? options.SwapAfter ?? 1.0,
    // Same arguments, same picture: a scene waiting for its sounds holds its frame, as game time must not
    // run on meanwhile; a timed swap waits as the app does.
    WaitForSceneWarmups = options.SwapAfter is not null,
    ReportFramePhases = options.FramePhases,
}, w =>
{
    FairgroundContent.Install(w);
    var player = w.CreateObject("Auto Player");
    w.DontDestroyOnLoad(player);
    if (options.SwapAfter is { } swapAfter)
    {
        var swapper = player.AddComponent<MenuSwapper>();
        swapper.game = gameName;
        swapper.after = swapAfter;
        return;
    }

    if (options.Popup is { } popup)
    {
        var opener = player.AddComponent<PopupOpener>();
        opener.popup = popup;
        opener.language = options.Language;
        opener.taps = options.Tap?.Split(',', StringSplitOptions.TrimEntries) ?? [];
        return;
    }

    if (ScriptedPlayers.AddTo(player, gameName) is not { } auto)
    {
        Console.WriteLine($"[auto] {gameName} has no scripted player: the picture shows the game untouched");
        return;
    }

    auto.game = gameName;
    auto.level = options.Level;
    auto.placed = options.Placed;
    auto.complete = options.Complete;
});
game.Run();
return game.ExitCode;
