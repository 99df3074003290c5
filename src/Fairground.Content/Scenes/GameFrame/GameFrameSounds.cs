using Fairground.Content.Sounds;
using Fairground.Engine.Audio;

namespace Fairground.Content.Scenes.GameFrame;

/// <summary>
/// The sounds of the game frame, shared by every game scene (clips are immutable). Every game needs
/// them, so they are made in the background once the first frame is out and never let go.
/// </summary>
public static class GameFrameSounds
{
    private static readonly SoundSet<AudioClip> CompletionClip = new(GameSounds.Completion);

    /// <summary>The whole set, to make ahead (see <see cref="SoundSet"/>).</summary>
    public static SoundSet Set => CompletionClip;

    /// <summary>The completion character's "ta-da".</summary>
    public static AudioClip Completion => CompletionClip.Value;

    /// <summary>Whether the sounds are made (a use now does not wait).</summary>
    public static bool IsReady => CompletionClip.IsReady;
}
