using Fairground.Content;
using Fairground.Desktop;
using Fairground.Desktop.Hosting;
using Fairground.Engine.Core;
using Fairground.Engine.MonoGame;
using Fairground.Engine.Platform;
using Fairground.Game.Analytics;

Settings settings;
try
{
    settings = SettingsLoader.Load(args);
}
catch (Exception e) when (e is ArgumentException or FormatException)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(LaunchOptions.Usage);
    return 2;
}

var launch = LaunchOptions.From(settings, out var error);
if (launch is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(LaunchOptions.Usage);
    return 2;
}

var folders = DataFolders.From(settings.GetString("Data:Dir"));
folders.Create();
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

using var game = new FairgroundGame(world, new BackendOptions
{
    Width = launch.Width,
    Height = launch.Height,
    Fullscreen = launch.Fullscreen,
    ScreenshotPath = launch.ScreenshotPath,
    ScreenshotAfterSeconds = launch.ScreenshotAfter,
    SafeAreaInsets = launch.SafeAreaInsets,
}, settings.GetString("Desktop:Scene") == "showcase" ? PlaceholderScene.Build : w => FairgroundContent.Install(w));
game.Run();
return game.ExitCode;
