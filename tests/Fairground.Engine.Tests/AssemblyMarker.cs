namespace Fairground.Engine.Tests;
