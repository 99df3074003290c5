using Fairground.Game.Games.Common;

namespace Fairground.Game.Tests.Games.Common;

/// <summary>A sub-level that only records what the frame asks of it, in order.</summary>
internal sealed class RecordingController : SceneController
{
    public static readonly List<string> Calls = [];

    public override void TakeComponentProperties() => Calls.Add($"{name}: take");

    public override void PlayScene() => Calls.Add($"{name}: play");

    public override void ResetScene() => Calls.Add($"{name}: reset");
}
