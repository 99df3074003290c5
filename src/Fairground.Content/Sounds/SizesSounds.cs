using System.Collections.Concurrent;
using Fairground.Engine.Audio;

namespace Fairground.Content.Sounds;

/// <summary>
/// The sizes scene's sounds, shared by every copy of the scene (clips are immutable), rendered at the
/// first use across a few cores and held until let go (see <see cref="SoundSet"/>).
/// </summary>
public static class SizesSounds
{
    private static readonly SoundSet<Library> Rendered = new(Library.Render);

    /// <summary>The whole set, to make ahead or let go (see <see cref="SoundSet"/>).</summary>
    public static SoundSet Set => Rendered;

    /// <summary>Whether every sound is made (a use now does not wait).</summary>
    public static bool IsReady => Rendered.IsReady;

    /// <summary>The landing sound of a <paramref name="kind"/> of object of <paramref name="size"/> (0 small, 1 middle, 2 big).</summary>
    public static AudioClip Landing(string kind, int size) =>
        Rendered.Value.Landings.TryGetValue((kind, size), out var clip) ? clip : throw new KeyNotFoundException($"There is no landing sound for \"{kind}\".");

    public static AudioClip Music(string tune) =>
        Rendered.Value.Music.TryGetValue(tune, out var clip) ? clip : throw new KeyNotFoundException($"There is no sizes tune \"{tune}\".");

    public static AudioClip Wrong => Rendered.Value.Wrong;

    public static AudioClip Final => Rendered.Value.Final;

    private sealed record Library(IReadOnlyDictionary<(string Kind, int Size), AudioClip> Landings, IReadOnlyDictionary<string, AudioClip> Music,
        AudioClip Wrong, AudioClip Final)
    {
        public static Library Render()
        {
            var landings = new ConcurrentDictionary<(string, int), AudioClip>();
            // The tunes are made on first use: each sub-level plays one.
            var music = SizesMusic.Tunes.ToDictionary(static tune => tune, SizesMusic.For, StringComparer.Ordinal);
            AudioClip? wrong = null, final = null;
            var jobs = new List<Action>();
            foreach (var kind in SizesEffects.Kinds)
            {
                for (var size = 0; size < 3; size++)
                {
                    var (k, s) = (kind, size);
                    jobs.Add(() => landings[(k, s)] = SizesEffects.Landing(k, s));
                }
            }

            jobs.Add(() => wrong = SizesEffects.Wrong());
            jobs.Add(() => final = SizesEffects.Final());
            SynthesisThreads.Run(jobs);

            return new Library(landings, music, wrong!, final!);
        }
    }
}
