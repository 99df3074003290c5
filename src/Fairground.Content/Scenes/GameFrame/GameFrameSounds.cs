using Fairground.Content.Sounds;
using Fairground.Engine.Audio;

namespace Fairground.Content.Scenes.GameFrame;

/// <summary>
/// The sounds of the game frame, synthesised once per run and shared by every game scene (clips
/// are immutable). <see cref="Prewarm"/> renders them in the background once the first frame is out.
/// </summary>
public static class GameFrameSounds
{
    private static readonly Lazy<AudioClip> CompletionClip = new(GameSounds.Completion, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The completion character's "ta-da".</summary>
    public static AudioClip Completion => CompletionClip.Value;

    /// <summary>Whether the sounds are made (a use now does not wait).</summary>
    public static bool IsReady => CompletionClip.IsValueCreated;

    /// <summary>Renders the sounds now unless they are done; a use meanwhile on another thread waits for the same render.</summary>
    public static void Prewarm()
    {
        if (!CompletionClip.IsValueCreated)
        {
            _ = CompletionClip.Value;
        }
    }
}
