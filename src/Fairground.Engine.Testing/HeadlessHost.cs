using Fairground.Engine.Core;
using Fairground.Engine.Diagnostics;
using Fairground.Engine.Timing;

namespace Fairground.Engine.Testing;

/// <summary>
/// Runs the real engine without a window: fixed-step frames on a manual clock, a virtual screen,
/// scripted input, and the log kept for assertions. The natural way to test scenes.
/// </summary>
public sealed partial class HeadlessHost
{
    private readonly List<LogMessage> _log = [];

    public HeadlessHost(HeadlessOptions? options = null)
    {
        Options = options ?? new HeadlessOptions();
        Clock = new ManualClock(Options.StartUtc);
        Platform = Options.Platform ?? new FakePlatform();
        World = new World(new WorldOptions
        {
            Clock = Clock,
            Platform = Platform,
            ScreenWidth = Options.Width,
            ScreenHeight = Options.Height,
            Settings = Options.Settings,
            RandomSeed = Options.RandomSeed,
        });
        if (Options.SafeArea is { } safe)
        {
            World.Screen.SetSafeArea(safe);
        }

        World.Log.AddSink(_log.Add);
        Platform.OnQuit = World.RequestQuit;
        InitializeObservers();
    }

    public HeadlessOptions Options { get; }

    public World World { get; }

    public ManualClock Clock { get; }

    public FakePlatform Platform { get; }

    /// <summary>Every line written to the platform log so far.</summary>
    public IReadOnlyList<LogMessage> Log => _log;

    public bool Logged(string text) => _log.Exists(m => m.Text.Contains(text, StringComparison.Ordinal));

    public int LoggedCount(string text) => _log.Count(m => m.Text.Contains(text, StringComparison.Ordinal));

    /// <summary>Lines logged as errors or exceptions.</summary>
    public IEnumerable<LogMessage> Errors => _log.Where(m => m.Type is LogType.Error or LogType.Exception);

    /// <summary>Runs <paramref name="frames"/> frames of <see cref="HeadlessOptions.FrameStep"/> each.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(Options.FrameStep);
            World.Step();
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of clock time have passed.</summary>
    public void RunSeconds(double seconds)
    {
        var end = Clock.Seconds + seconds - 1e-9;
        while (Clock.Seconds < end)
        {
            Step();
        }
    }

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds (checked before each frame); throws
    /// <see cref="TimeoutException"/> when <paramref name="timeoutSeconds"/> of clock time pass first.
    /// </summary>
    public void RunUntil(Func<bool> condition, double timeoutSeconds = 10, string? what = null)
    {
        var end = Clock.Seconds + timeoutSeconds;
        while (!condition())
        {
            if (Clock.Seconds >= end)
            {
                throw new TimeoutException($"Waited {timeoutSeconds} s for {what ?? "the condition"}.");
            }

            Step();
        }
    }

    /// <summary>The object with this name (first found) or slash path; throws when there is none.</summary>
    public GameObject Find(string nameOrPath) =>
        World.Find(nameOrPath) ?? throw new InvalidOperationException($"No object '{nameOrPath}' in the world.");

    public GameObject? TryFind(string nameOrPath) => World.Find(nameOrPath);

    /// <summary>
    /// The first live component of type T on an active object, or else on an inactive one (a popup not
    /// shown yet, a game the menu holds ready and asleep); throws when there is none. An active one comes
    /// first so that a scene's component is found before its sleeping twin in a prepared scene.
    /// </summary>
    public T Get<T>() where T : class =>
        World.FindObjectOfType<T>()
        ?? World.FindObjectOfType<T>(includeInactive: true)
        ?? throw new InvalidOperationException($"No {typeof(T).Name} in the world.");

    /// <summary>Hook for the rendering and audio observers.</summary>
    partial void InitializeObservers();
}
