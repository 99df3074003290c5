using System.Collections.Concurrent;
using Fairground.Engine.Audio;

namespace Fairground.Content.Sounds;

/// <summary>
/// The animals scene's sounds, shared by every copy of the scene (clips are immutable). The voices are
/// rendered at the set's first use, spread over a few cores, and held until it is let go (see
/// <see cref="SoundSet"/>): the synthesis queue makes it ahead when the game is chosen or made ready.
/// Each picture's tune is made on first use (or ahead, while the picture before it plays).
/// </summary>
public static class AnimalsSounds
{
    private static readonly SoundSet<Library> Rendered = new(Library.Render);

    /// <summary>The whole set, to make ahead or let go (see <see cref="SoundSet"/>).</summary>
    public static SoundSet Set => Rendered;

    /// <summary>Whether every sound is made (a use now does not wait).</summary>
    public static bool IsReady => Rendered.IsReady;

    /// <summary>The voices of <paramref name="species"/> (see <see cref="AnimalVoices.For"/>).</summary>
    public static AudioClip[] Voices(string species) =>
        Rendered.Value.Voices.TryGetValue(species, out var clips) ? clips : Rendered.Value.Voices.GetOrAdd(species, AnimalVoices.For);

    /// <summary>The tune of the picture <paramref name="level"/>.</summary>
    public static AudioClip Music(string level) =>
        Rendered.Value.Music.TryGetValue(level, out var clip) ? clip : throw new KeyNotFoundException($"There is no tune for the picture \"{level}\".");

    private sealed record Library(ConcurrentDictionary<string, AudioClip[]> Voices, IReadOnlyDictionary<string, AudioClip> Music)
    {
        public static Library Render()
        {
            var voices = new ConcurrentDictionary<string, AudioClip[]>(StringComparer.Ordinal);
            // The pictures' tunes are made on first use: a child plays one picture at a time.
            var music = AnimalsMusic.Levels.ToDictionary(static level => level, AnimalsMusic.For, StringComparer.Ordinal);
            SynthesisThreads.Run(AnimalVoices.Species.Select(species => (Action)(() => voices[species] = AnimalVoices.For(species))));
            return new Library(voices, music);
        }
    }
}
