using Fairground.Content;
using Fairground.Content.Scenes;
using Fairground.Desktop;
using Fairground.Desktop.Hosting;
using Fairground.Engine.Core;
using Fairground.Engine.MonoGame;
using Fairground.Engine.MonoGame.Diagnostics;
using Fairground.Engine.Platform;
using Fairground.Engine.Diagnostics;
using Fairground.Game.Analytics;

StartTimeline.Install();
StartMarks.Mark("main");

if (AppStart.Prepare(args, AppContext.BaseDirectory, Console.Out, Console.Error, out var exitCode) is not { } plan)
{
    return exitCode;
}

var (settings, launch, folders) = plan;
StartTimeline.Enabled = settings.GetBool("Debug:StartMarks", false);
StartMarks.Mark("settings read");
using var runLog = new RunLog(folders.Persistent, DateTime.UtcNow);

World.OneWorldPerProcess = true;
World? world = null;
var platform = new DesktopPlatform(folders, settings) { QuitRequested = () => world?.RequestQuit() };
world = new World(new WorldOptions
{
    Clock = new StopwatchClock(),
    Platform = platform,
    ScreenWidth = launch.Width,
    ScreenHeight = launch.Height,
    Settings = settings,
    RandomSeed = Environment.TickCount,
});
world.Log.AddSink(runLog.Write);
EngineAnalyticsDisabler.OnRuntimeMethodLoad(world);
platform.Log = world.Log.Warning;

StartMarks.Mark("world made");
using var game = new FairgroundGame(world, new BackendOptions
{
    Width = launch.Width,
    Height = launch.Height,
    Fullscreen = launch.Fullscreen,
    ScreenshotPath = launch.ScreenshotPath,
    ScreenshotAfterSeconds = launch.ScreenshotAfter,
    SafeAreaInsets = launch.SafeAreaInsets,
    ReportFrameAllocations = settings.GetBool(DesktopSettings.FrameAllocationsSetting, false),
    WholeArt = settings.GetBool(DesktopSettings.WholeArtSetting, false),
    ReportFramePhases = settings.GetBool("Debug:FramePhases", false),
}, settings.GetString("Desktop:Scene") switch
{
    "showcase" => PlaceholderScene.Build,
    "lullabies" => LullabyListeningScene.Build,
    _ => w => FairgroundContent.Install(w),
});
// A kill signal (logging out, shutting down, Ctrl+C) is never refused, child lock or not: the run
// ends through the world's shutdown, so the preferences are saved.
using var onTerm = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM, Stop);
using var onInt = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGINT, Stop);
StartMarks.Mark("window made");
game.Run();
return game.ExitCode;

void Stop(System.Runtime.InteropServices.PosixSignalContext context)
{
    context.Cancel = true;
    world.Post(world.RequestQuit);
}
