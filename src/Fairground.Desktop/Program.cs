using Fairground.Desktop;
using Fairground.Engine.Core;
using Fairground.Engine.MonoGame;
using Microsoft.Extensions.Configuration;

var options = DesktopCommandLine.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(DesktopCommandLine.Usage);
    return 2;
}

var configuration = new ConfigurationBuilder()
    .SetBasePath(AppContext.BaseDirectory)
    .AddJsonFile("appsettings.json", optional: true)
    .AddEnvironmentVariables("FAIRGROUND_")
    .Build();
var settings = new Fairground.Engine.Platform.Settings(configuration.AsEnumerable());

World? world = null;
var platform = new DesktopPlatform(options.DataDirectory, () => world?.RequestQuit(), Console.WriteLine);
world = new World(new WorldOptions
{
    Clock = new StopwatchClock(),
    Platform = platform,
    ScreenWidth = options.Width,
    ScreenHeight = options.Height,
    Settings = settings,
    RandomSeed = Environment.TickCount,
});
world.Log.AddSink(m => Console.WriteLine(m.Text));

using var game = new FairgroundGame(world, new BackendOptions
{
    Width = options.Width,
    Height = options.Height,
    Fullscreen = options.Fullscreen,
    ScreenshotPath = options.ScreenshotPath,
    ScreenshotAfterSeconds = options.ScreenshotAfter,
}, PlaceholderScene.Build);
game.Run();
return game.ExitCode;
