using Fairground.Content.Sounds;
using Fairground.Engine.Audio;

namespace Fairground.Content.Scenes.GameFrame;

/// <summary>
/// The sounds of the game frame, synthesised once per run and shared by every game scene (clips
/// are immutable). <see cref="Prewarm"/> renders them in the background at start-up.
/// </summary>
public static class GameFrameSounds
{
    private static readonly Lazy<AudioClip> CompletionClip = new(GameSounds.Completion, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The completion character's "ta-da".</summary>
    public static AudioClip Completion => CompletionClip.Value;

    /// <summary>Starts rendering on a worker thread; a later use waits only for what is left.</summary>
    public static void Prewarm()
    {
        if (!CompletionClip.IsValueCreated)
        {
            _ = Task.Run(() => CompletionClip.Value);
        }
    }
}
