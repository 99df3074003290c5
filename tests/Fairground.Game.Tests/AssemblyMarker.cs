namespace Fairground.Game.Tests;
