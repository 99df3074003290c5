using Fairground.Engine.Audio;

namespace Fairground.Content.Sounds;

/// <summary>
/// The lullaby scene's sounds, shared by every copy of the scene and held until let go (see <see cref="SoundSet"/>):
/// the game's tune, a lullaby per animal, the lamp's click, the blanket's swish, the sheep's
/// tap and their arrival.
/// </summary>
public static class LullabySounds
{
    private static readonly SoundSet<Library> Rendered = new(Library.Render);

    /// <summary>The whole set, to make ahead or let go (see <see cref="SoundSet"/>).</summary>
    public static SoundSet Set => Rendered;

    /// <summary>Whether every sound is made (a use now does not wait).</summary>
    public static bool IsReady => Rendered.IsReady;

    /// <summary>The game's tune while the animal is awake.</summary>
    public static AudioClip Music => Rendered.Value.Music;

    /// <summary>The lullaby of <paramref name="animal"/>.</summary>
    public static AudioClip Lullaby(string animal) =>
        Rendered.Value.Lullabies.TryGetValue(animal, out var clip) ? clip : throw new KeyNotFoundException($"There is no lullaby for the animal \"{animal}\".");

    /// <summary>A soft wooden click of the lamp's switch.</summary>
    public static AudioClip Lamp => Rendered.Value.Lamp;

    /// <summary>The blanket sliding up: a soft, breathy swish with a warm note under it.</summary>
    public static AudioClip Blanket => Rendered.Value.Blanket;

    /// <summary>A tapped sheep: a tiny sleepy "baa" and a twinkle.</summary>
    public static AudioClip SheepTap => Rendered.Value.SheepTap;

    /// <summary>The sheep arriving: a slow music-box arpeggio.</summary>
    public static AudioClip SheepArrive => Rendered.Value.SheepArrive;

    private sealed record Library(AudioClip Music, IReadOnlyDictionary<string, AudioClip> Lullabies, AudioClip Lamp, AudioClip Blanket,
        AudioClip SheepTap, AudioClip SheepArrive)
    {
        public static Library Render()
        {
            // An animal's lullaby is made on first use (or ahead, as its room opens); the game's tune now.
            var lullabies = LullabyMusic.Animals.ToDictionary(static animal => animal, LullabyMusic.Lullaby, StringComparer.Ordinal);
            AudioClip? music = null, lamp = null, blanket = null, tap = null, arrive = null;
            SynthesisThreads.Run(
            [
                () => music = LullabyMusic.GameLoop(),
                () => lamp = RenderLamp(),
                () => blanket = RenderBlanket(),
                () => tap = RenderSheepTap(),
                () => arrive = RenderSheepArrive(),
            ]);
            return new Library(music!, lullabies, lamp!, blanket!, tap!, arrive!);
        }

        private static AudioClip RenderLamp() => new ClipMixer()
            .Add(0f, Synthesizer.RenderNote("tick", Instrument.Marimba, Pitch.Parse("G5"), 0.06f, velocity: 0.5f))
            .Add(0.05f, Synthesizer.RenderNote("tock", Instrument.Marimba, Pitch.Parse("C5"), 0.08f, velocity: 0.35f))
            .Mix("lamp-click", peak: 0.35f);

        private static AudioClip RenderBlanket() => new ClipMixer()
            .Add(0f, Synthesizer.RenderNoise("swish", 0.7f, 0.96f, new Envelope(0.25f, 0.2f, 0.5f, 0.25f), seed: 5))
            .Add(0.1f, Synthesizer.RenderGlide("hum", Instrument.Flute, Pitch.Parse("C5"), Pitch.Parse("F5"), 0.5f, velocity: 0.3f), 0.5f)
            .Mix("blanket", peak: 0.3f);

        private static AudioClip RenderSheepTap() => new ClipMixer()
            .Add(0f, Synthesizer.RenderGlide("baa", VoiceInstruments.Bleat, Pitch.Parse("A4"), Pitch.Parse("G4"), 0.35f, velocity: 0.5f))
            .Add(0.2f, Synthesizer.RenderNote("twinkle", Instrument.MusicBox, Pitch.Parse("E6"), 0.15f, velocity: 0.4f), 0.6f)
            .Add(0.3f, Synthesizer.RenderNote("twinkle", Instrument.MusicBox, Pitch.Parse("A6"), 0.2f, velocity: 0.35f), 0.5f)
            .Mix("sheep-tap", peak: 0.4f);

        private static AudioClip RenderSheepArrive() => new ClipMixer()
            .Add(0f, Synthesizer.Render("arpeggio", new Tune(90, [Tune.ParsePart("G5:0.5 B5:0.5 D6:0.5 G6:1.5", Instrument.MusicBox, velocity: 0.45f)])))
            .Mix("sheep-arrive", peak: 0.3f);
    }
}
