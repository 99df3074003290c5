using Fairground.Engine.Core;

namespace Fairground.Game.App;

/// <summary>Asks the platform for 60 frames per second.</summary>
public sealed class ApplicationTargetFPS : Behaviour
{
    protected override void Awake() => World.Platform.TargetFrameRate = 60;
}
