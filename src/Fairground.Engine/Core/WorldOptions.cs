using Fairground.Engine.Platform;
using Fairground.Engine.Timing;

namespace Fairground.Engine.Core;

/// <summary>What a <see cref="World"/> is made from: the clock, the machine, the screen and the settings.</summary>
public sealed class WorldOptions
{
    public required IClock Clock { get; init; }

    public required IPlatformServices Platform { get; init; }

    /// <summary>Screen size in pixels at start; the backend or the test host changes it later.</summary>
    public int ScreenWidth { get; init; } = 1920;

    public int ScreenHeight { get; init; } = 1080;

    public Settings Settings { get; init; } = Settings.Empty;

    /// <summary>Seed of <see cref="World.Random"/>, so a run can be replayed.</summary>
    public int RandomSeed { get; init; } = 12345;
}
