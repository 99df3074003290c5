using System.Collections.Concurrent;

namespace Fairground.Engine.MonoGame.Rendering;

/// <summary>
/// A few background threads below normal priority that rasterise art in the order it was asked for.
/// Fewer workers than cores: each holds a picture's pixels while it draws, and the window and the
/// software renderer need cores of their own.
/// </summary>
internal sealed class RasterQueue : IDisposable
{
    private readonly BlockingCollection<Action> _jobs = new(new ConcurrentQueue<Action>());

    public RasterQueue(int workers)
    {
        for (int i = 0; i < Math.Max(1, workers); i++)
        {
            new Thread(Work) { IsBackground = true, Name = $"Art rasteriser {i + 1}", Priority = ThreadPriority.BelowNormal }.Start();
        }
    }

    public void Enqueue(Action job)
    {
        if (!_jobs.IsAddingCompleted)
        {
            _jobs.Add(job);
        }
    }

    public void Dispose() => _jobs.CompleteAdding();

    private void Work()
    {
        foreach (var job in _jobs.GetConsumingEnumerable())
        {
            job();
        }
    }
}
