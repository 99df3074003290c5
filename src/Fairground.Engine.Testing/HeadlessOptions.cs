using Fairground.Engine.Core;
using Fairground.Engine.Platform;

namespace Fairground.Engine.Testing;

/// <summary>How a <see cref="HeadlessHost"/> is set up; every value has a sensible default.</summary>
public sealed record HeadlessOptions
{
    public int Width { get; init; } = 1920;

    public int Height { get; init; } = 1080;

    /// <summary>Safe area of the virtual screen; null for the whole screen.</summary>
    public Rect? SafeArea { get; init; }

    /// <summary>Seconds per frame.</summary>
    public double FrameStep { get; init; } = 1.0 / 60.0;

    public int RandomSeed { get; init; } = 12345;

    public Settings Settings { get; init; } = Settings.Empty;

    public DateTime StartUtc { get; init; } = new(2026, 6, 1, 9, 0, 0, DateTimeKind.Utc);

    /// <summary>The platform to use; null for a fresh <see cref="FakePlatform"/>.</summary>
    public FakePlatform? Platform { get; init; }
}
