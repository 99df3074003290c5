using Fairground.Engine.Audio;

namespace Fairground.Content.Sounds;

/// <summary>
/// The categories scene's sounds, shared by every copy of the scene and held until let go (see <see cref="SoundSet"/>):
/// a bright two-note chime for a correct drop, a soft low "boop-boop" for a wrong one (a gentle
/// "not there", never a buzzer), a rising sparkle for the last drop, and the tunes.
/// </summary>
public static class CategoriesSounds
{
    private static readonly SoundSet<Library> Rendered = new(Library.Render);

    /// <summary>The whole set, to make ahead or let go (see <see cref="SoundSet"/>).</summary>
    public static SoundSet Set => Rendered;

    /// <summary>Whether every sound is made (a use now does not wait).</summary>
    public static bool IsReady => Rendered.IsReady;

    public static AudioClip Right => Rendered.Value.Right;

    public static AudioClip Wrong => Rendered.Value.Wrong;

    public static AudioClip Last => Rendered.Value.Last;

    /// <summary>The tune of the picture <paramref name="level"/> (named "music-LEVEL").</summary>
    public static AudioClip Music(string level) =>
        Rendered.Value.Music.TryGetValue(level, out var clip) ? clip : throw new KeyNotFoundException($"There is no tune for the picture \"{level}\".");

    private sealed record Library(AudioClip Right, AudioClip Wrong, AudioClip Last, IReadOnlyDictionary<string, AudioClip> Music)
    {
        public static Library Render()
        {
            var right = new ClipMixer()
                .Add(0f, Synthesizer.RenderNote("ding", Instrument.MusicBox, Pitch.Parse("G5"), 0.3f, velocity: 0.6f))
                .Add(0.1f, Synthesizer.RenderNote("ding", Instrument.MusicBox, Pitch.Parse("C6"), 0.45f, velocity: 0.6f))
                .Mix("categories-right");
            var wrong = new ClipMixer()
                .Add(0f, Synthesizer.RenderGlide("boop", Instrument.Voice, Pitch.Parse("E4"), Pitch.Parse("D4"), 0.18f, velocity: 0.5f))
                .Add(0.22f, Synthesizer.RenderGlide("boop", Instrument.Voice, Pitch.Parse("D4"), Pitch.Parse("B3"), 0.26f, velocity: 0.5f))
                .Mix("categories-wrong", peak: 0.35f);
            var last = new ClipMixer()
                .Add(0f, Synthesizer.Render("sparkle", new Tune(200,
                [
                    Tune.ParsePart("C5:0.5 E5:0.5 G5:0.5 C6:0.5 E6:0.5 G6:2", Instrument.MusicBox, velocity: 0.6f),
                    Tune.ParsePart("r:1 C5+E5+G5:3", Instrument.Flute, volume: 0.35f, velocity: 0.5f),
                ])))
                .Mix("categories-last");
            return new Library(right, wrong, last, LoopingTune.RenderAll(CategoriesMusic.Tunes));
        }
    }
}
