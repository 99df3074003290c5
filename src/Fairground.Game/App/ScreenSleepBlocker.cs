using Fairground.Engine.Core;
using Fairground.Engine.Platform;

namespace Fairground.Game.App;

/// <summary>Keeps the screen from dimming while the app runs.</summary>
public sealed class ScreenSleepBlocker : Behaviour
{
    protected override void Awake() => World.Platform.SleepTimeout = SleepTimeout.NeverSleep;
}
