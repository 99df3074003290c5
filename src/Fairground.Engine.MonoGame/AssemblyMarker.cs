namespace Fairground.Engine.MonoGame;
