using System.Collections.Concurrent;
using Fairground.Engine.Audio;

namespace Fairground.Content.Sounds;

/// <summary>
/// The puzzles scene's sounds, shared by every copy of the scene (clips are immutable), made at the
/// first use, spread over a few cores, and held until let go (see <see cref="SoundSet"/>); a figure's
/// show tune is made when first wanted (or ahead, while the figure before it plays).
/// </summary>
public static class PuzzlesSounds
{
    private static readonly SoundSet<Library> Rendered = new(Library.Render);

    /// <summary>The whole set, to make ahead or let go (see <see cref="SoundSet"/>).</summary>
    public static SoundSet Set => Rendered;

    /// <summary>Whether every sound is made (a use now does not wait).</summary>
    public static bool IsReady => Rendered.IsReady;

    /// <summary>The tune <paramref name="tune"/>: "collect" (the assembly) or a figure's name (its show).</summary>
    public static AudioClip Music(string tune) =>
        Rendered.Value.Music.TryGetValue(tune, out var clip) ? clip : throw new KeyNotFoundException($"There is no puzzles tune \"{tune}\".");

    /// <summary>A piece or an attachment is picked up: a soft rising pop.</summary>
    public static AudioClip PickUp => Rendered.Value.Effects["pick-up"];

    /// <summary>A piece clicks into place.</summary>
    public static AudioClip Right => Rendered.Value.Effects["right"];

    /// <summary>A wrong drop: a gentle falling "boing", never harsh.</summary>
    public static AudioClip Wrong => Rendered.Value.Effects["wrong"];

    /// <summary>An attachment goes on: a sparkle.</summary>
    public static AudioClip Wear => Rendered.Value.Effects["wear"];

    /// <summary>The apply button: a bright rising chime over a chord.</summary>
    public static AudioClip Apply => Rendered.Value.Effects["apply"];

    /// <summary>The next button: two bells.</summary>
    public static AudioClip Next => Rendered.Value.Effects["next"];

    /// <summary>Every effect, for checks.</summary>
    public static IEnumerable<AudioClip> Effects => Rendered.Value.Effects.Values;

    private static Dictionary<string, Func<AudioClip>> EffectRenderers() => new Dictionary<string, Func<AudioClip>>(StringComparer.Ordinal)
    {
        ["pick-up"] = () => new ClipMixer().Add(0f, Synthesizer.RenderGlide("pick-up", Instrument.Flute, Pitch.Parse("G5"), Pitch.Parse("D6"), 0.14f, velocity: 0.5f)).Mix("puzzles-pick-up"),
        ["right"] = () => new ClipMixer()
            .Add(0f, Synthesizer.Render("right", new Tune(300, [Tune.ParsePart("G5 C6:3", Instrument.Marimba, velocity: 0.7f)])))
            .Mix("puzzles-right"),
        ["wrong"] = () => new ClipMixer().Add(0f, Synthesizer.RenderGlide("wrong", Instrument.Voice, Pitch.Parse("A3"), Pitch.Parse("E3"), 0.32f, velocity: 0.45f)).Mix("puzzles-wrong"),
        ["wear"] = () => new ClipMixer()
            .Add(0f, Synthesizer.Render("wear", new Tune(420, [Tune.ParsePart("E6 G6 B6 E7:4", Instrument.MusicBox, velocity: 0.6f)])))
            .Mix("puzzles-wear"),
        ["apply"] = () => new ClipMixer()
            .Add(0f, Synthesizer.Render("apply", new Tune(220, [
                Tune.ParsePart("C5 E5 G5 C6:4", Instrument.MusicBox, velocity: 0.7f),
                Tune.ParsePart("r:1 C4+E4+G4:5", Instrument.Pad, volume: 0.35f, velocity: 0.5f),
            ])))
            .Mix("puzzles-apply"),
        ["next"] = () => new ClipMixer()
            .Add(0f, Synthesizer.Render("next", new Tune(160, [Tune.ParsePart("G5 C6:3", Instrument.MusicBox, velocity: 0.7f)])))
            .Mix("puzzles-next"),
    };

    private sealed record Library(IReadOnlyDictionary<string, AudioClip> Music, IReadOnlyDictionary<string, AudioClip> Effects)
    {
        public static Library Render()
        {
            // Each figure's show tune is made on first use; the assembly's, which every figure opens with, now.
            var music = PuzzlesMusic.Tunes.ToDictionary(static tune => tune, PuzzlesMusic.For, StringComparer.Ordinal);
            var effects = new ConcurrentDictionary<string, AudioClip>(StringComparer.Ordinal);
            var jobs = new List<Action> { music[PuzzlesMusic.Collect].Make };
            foreach (var (name, render) in EffectRenderers())
            {
                jobs.Add(() => effects[name] = render());
            }

            SynthesisThreads.Run(jobs);
            return new Library(music, new Dictionary<string, AudioClip>(effects, StringComparer.Ordinal));
        }
    }
}
