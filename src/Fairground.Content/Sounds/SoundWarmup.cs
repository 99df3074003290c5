namespace Fairground.Content.Sounds;

/// <summary>
/// A scene's warm-up for the asset service: whether the sounds its builder takes are made, and if not,
/// their set moved to the front of the synthesis queue, so a scene made ready on the start menu never
/// waits for its sounds in the frame it is built.
/// </summary>
public sealed class SoundWarmup(string key, Func<bool> ready, Action<string> moveToFront)
{
    private bool _asked;

    /// <summary>True when the sounds are made; otherwise asks for them next (once: it is asked every frame of a wait) and returns false.</summary>
    public bool Warm()
    {
        if (ready())
        {
            return true;
        }

        if (!_asked)
        {
            _asked = true;
            moveToFront(key);
        }

        return false;
    }
}
