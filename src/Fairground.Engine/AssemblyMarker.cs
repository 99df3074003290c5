namespace Fairground.Engine;
