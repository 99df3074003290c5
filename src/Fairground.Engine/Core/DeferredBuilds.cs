namespace Fairground.Engine.Core;

/// <summary>
/// Parts of a scene that the first frames never show (hidden popups, say), built one a frame from
/// frame <see cref="FirstFrame"/> on, in the order they were added, so the window's first frame waits
/// for none of them. Whoever needs one before its turn calls <see cref="RunAll"/>, which builds every
/// one left at once, still in order. A build that throws is logged and skipped.
/// </summary>
public sealed class DeferredBuilds
{
    /// <summary>
    /// The first frame that builds one: frame 1 is the first one drawn and frame 2 builds the first
    /// scene after the entry scene (the splash), so they are left alone.
    /// </summary>
    public const int FirstFrame = 3;

    private readonly Queue<Action> _pending = new();
    private readonly Diagnostics.EngineLog _log;

    internal DeferredBuilds(Diagnostics.EngineLog log) => _log = log;

    /// <summary>How many builds wait.</summary>
    public int Count => _pending.Count;

    public void Add(Action build) => _pending.Enqueue(build);

    /// <summary>Builds everything still waiting, now. A build that asks for this again gets the rest built too.</summary>
    public void RunAll()
    {
        while (_pending.TryDequeue(out var build))
        {
            Run(build);
        }
    }

    /// <summary>The frame's turn: one build, from <see cref="FirstFrame"/> on.</summary>
    internal void RunNext(int frame)
    {
        if (frame >= FirstFrame && _pending.TryDequeue(out var build))
        {
            Run(build);
        }
    }

    private void Run(Action build)
    {
        try
        {
            build();
        }
        catch (Exception e)
        {
            _log.Exception(e, context: null);
        }
    }
}
