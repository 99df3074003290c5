namespace Fairground.Content.Sounds;

/// <summary>
/// A scene's warm-up for the asset service: whether the sounds its builder takes are made, and if not,
/// their synthesis started at once on a background thread of its own (once), ahead of the games queued
/// before it, so a scene made ready on the start menu never waits for its sounds in the frame it is built.
/// </summary>
public sealed class SoundWarmup(string name, Func<bool> ready, Action synthesise)
{
    private int _started;

    /// <summary>True when the sounds are made; otherwise starts making them (the first time) and returns false.</summary>
    public bool Warm()
    {
        if (ready())
        {
            return true;
        }

        if (Interlocked.Exchange(ref _started, 1) == 0)
        {
            SynthesisThreads.StartInBackground(name, synthesise);
        }

        return false;
    }
}
