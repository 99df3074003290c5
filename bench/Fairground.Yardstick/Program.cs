using System.Globalization;
using Fairground.Yardstick;

// A bare MonoGame window drawing textured sprites, to measure the app's start-up and frames against.
// Usage: Fairground.Yardstick [--sprites N] [--after SECONDS]
var sprites = 80;
var seconds = 4.0;
for (var i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--sprites":
            sprites = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            break;
        case "--after":
            seconds = double.Parse(args[i + 1], CultureInfo.InvariantCulture);
            break;
    }
}

using var game = new BareGame(sprites, seconds);
game.Run();
