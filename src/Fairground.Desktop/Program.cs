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

var exitCode = 0;
if (CommandLineOptions.AsksForHelp(args))
{
    // The usage needs no window: SDL is not started for it.
    AppStart.Prepare(args, AppContext.BaseDirectory, Console.Out, Console.Error, out exitCode);
    return exitCode;
}

World? world = null;
RunLog? runLog = null;
// The settings, the world and its first scene are made on a thread of their own while this one starts
// SDL and opens the window; a run that ends before a window (--help, a wrong setting) never shows one.
var game = new FairgroundGame(WorldStart.Begin(Prepare));
try
{
    if (!game.Launched)
    {
        return exitCode;
    }

    // A kill signal (logging out, shutting down, Ctrl+C) is never refused, child lock or not: the run
    // ends through the world's shutdown, so the preferences are saved.
    using var onTerm = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM, Stop);
    using var onInt = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGINT, Stop);
    StartMarks.Mark("window made");
    game.Run();
    return game.ExitCode;
}
finally
{
    game.Dispose();
    runLog?.Dispose();
}

WindowLaunch? Prepare()
{
    if (AppStart.Prepare(args, AppContext.BaseDirectory, Console.Out, Console.Error, out exitCode) is not { } plan)
    {
        return null;
    }

    var (settings, launch, folders) = plan;
    StartTimeline.Enabled = settings.GetBool("Debug:StartMarks", false);
    StartMarks.Mark("settings read");
    runLog = new RunLog(folders.Persistent, DateTime.UtcNow);

    World.OneWorldPerProcess = true;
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

    return new WindowLaunch(world, new BackendOptions
    {
        Width = launch.Width,
        Height = launch.Height,
        Fullscreen = launch.Fullscreen,
        ScreenshotPath = launch.ScreenshotPath,
        ScreenshotAfterSeconds = launch.ScreenshotAfter,
        SafeAreaInsets = launch.SafeAreaInsets,
        ReportFrameAllocations = settings.GetBool(DesktopSettings.FrameAllocationsSetting, false),
        WholeArt = settings.GetBool(DesktopSettings.WholeArtSetting, false),
        TrimMemory = settings.GetBool(DesktopSettings.TrimMemorySetting, true),
        ReportFramePhases = settings.GetBool("Debug:FramePhases", false),
    }, settings.GetString("Desktop:Scene") switch
    {
        "showcase" => PlaceholderScene.Build,
        "lullabies" => LullabyListeningScene.Build,
        _ => w => FairgroundContent.Install(w),
    });
}

void Stop(System.Runtime.InteropServices.PosixSignalContext context)
{
    context.Cancel = true;
    world?.Post(world.RequestQuit);
}
