namespace Fairground.Content.Sounds;

/// <summary>
/// A scene's sounds, made together on first use and shared by every copy of the scene (clips are
/// immutable), until <see cref="Drop"/> lets them go. Dropping takes nothing from a scene that holds
/// clips already: it keeps them as long as it lives. The next use makes the set again, with the same
/// samples, since synthesis depends only on what a sound is.
/// </summary>
public abstract class SoundSet
{
    private int _made;

    /// <summary>Whether the sounds are made and held (a use now does not wait).</summary>
    public abstract bool IsReady { get; }

    /// <summary>How many times the set has been made in this process (each make after a drop counts).</summary>
    public int TimesMade => Volatile.Read(ref _made);

    /// <summary>Makes the sounds now unless they are held; a use meanwhile on another thread waits for the same make.</summary>
    public abstract void Make();

    /// <summary>Lets the sounds go; a make under way still reaches whoever waits for it, and is not held.</summary>
    public abstract void Drop();

    private protected void CountMake() => Interlocked.Increment(ref _made);
}
