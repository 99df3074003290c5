namespace Fairground.Game;
