namespace Fairground.Engine.Testing;
