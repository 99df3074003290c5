using Fairground.Engine.Audio;
using Fairground.Engine.Core;

namespace Fairground.Content.Sounds;

/// <summary>
/// Where sounds are synthesised ahead of use: on fewer threads than the machine has and below normal
/// priority, so the window, input and audio keep the cores they need. A sound's samples depend only on
/// what it is, never on which thread made it or when, so the result is the same whatever the timing.
/// </summary>
public static class SynthesisThreads
{
    /// <summary>At most half the machine's cores, and never more than four.</summary>
    public static int Count { get; } = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);

    /// <summary>
    /// Runs independent rendering jobs on up to <see cref="Count"/> threads and returns when all are done;
    /// the jobs share the caller's <see cref="LevelScratch"/>, if it has one.
    /// </summary>
    public static void Run(IEnumerable<Action> jobs)
    {
        var scratch = LevelScratch.Current;
        BackgroundWork.Run(() => Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = Count }, job => BelowNormal(job, scratch)));
    }

    private static void BelowNormal(Action job, LevelScratch? scratch)
    {
        var thread = Thread.CurrentThread;
        var priority = thread.Priority;
        thread.Priority = ThreadPriority.BelowNormal;
        try
        {
            if (scratch is null)
            {
                job();
                return;
            }

            using var working = scratch.Enter();
            job();
        }
        finally
        {
            thread.Priority = priority;
        }
    }
}
