namespace Fairground.Engine.MonoGame;

/// <summary>How the window starts, and an optional screenshot to take before exiting.</summary>
public sealed record BackendOptions
{
    public string Title { get; init; } = "Fairground";

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool Fullscreen { get; init; }

    /// <summary>Where to save a PNG of the window; null for none.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Game time (seconds) after which the screenshot is taken and the app exits.</summary>
    public double ScreenshotAfterSeconds { get; init; } = 1.0;

    /// <summary>
    /// Pixels of the window's left, bottom, right and top edges to treat as covered (a simulated
    /// notch), so the safe-area behaviour can be tried on a desktop; none by default.
    /// </summary>
    public (int Left, int Bottom, int Right, int Top) SafeAreaInsets { get; init; }

    /// <summary>A window size to change to once <see cref="ResizeAfterSeconds"/> of game time have passed (a resize while playing); null for none.</summary>
    public (int Width, int Height)? ResizeTo { get; init; }

    public double ResizeAfterSeconds { get; init; }

    /// <summary>Game time (seconds) from which the longest frames are reported at exit (a swap to measure).</summary>
    public double FrameTimesFromSeconds { get; init; } = 1.0;

    /// <summary>
    /// A scene whose background work (its sounds) is not done waits for it a frame at a time while the
    /// window draws on, the loading overlay turning (see <see cref="Assets.AssetService.WaitForWarmupsInFrames"/>).
    /// On by default; off, the build holds its frame until the work is done, which keeps game time
    /// independent of the machine's speed (the screenshot tool's pictures).
    /// </summary>
    public bool WaitForSceneWarmups { get; init; } = true;

    /// <summary>Reports the main thread's allocations in every window of drawn frames (see <see cref="SteadyFrameMeter"/>).</summary>
    public bool ReportFrameAllocations { get; init; }

    /// <summary>
    /// Art much larger than the screen is drawn whole instead of in tiles near the screen (to compare the
    /// pictures and the memory they hold).
    /// </summary>
    public bool WholeArt { get; init; }

    /// <summary>
    /// Gives memory back after each burst of making once the app is idle (see <see cref="MemoryTrim"/>). On by
    /// default; off to compare the memory held.
    /// </summary>
    public bool TrimMemory { get; init; } = true;

    /// <summary>Reports every long frame from <see cref="FrameTimesFromSeconds"/> on, step by step (see <see cref="FramePhaseTimer"/>).</summary>
    public bool ReportFramePhases { get; init; }

    /// <summary>Frames per second aimed at.</summary>
    public int TargetFps { get; init; } = 60;
}
