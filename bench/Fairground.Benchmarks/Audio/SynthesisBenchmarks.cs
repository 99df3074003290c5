using BenchmarkDotNet.Attributes;
using Fairground.Content.Sounds;
using Fairground.Engine.Audio;

namespace Fairground.Benchmarks.Audio;

/// <summary>
/// Synthesising the kinds of sound the games make, each on one thread: a looping tune of three parts
/// (the bulk of every set), a lullaby with its fades, an animal's two voices (glides with vibrato), and
/// one long held note of each timbre for the synthesiser's cost per sample.
/// </summary>
[MemoryDiagnoser]
public class SynthesisBenchmarks
{
    /// <summary>Ten seconds of a flute: vibrato, so the pitch moves every sample.</summary>
    [Benchmark]
    public AudioClip FluteNote() => Synthesizer.RenderNote("note", Instrument.Flute, 60, 10f);

    /// <summary>Ten seconds of a music box: six harmonics fading at their own rates.</summary>
    [Benchmark]
    public AudioClip MusicBoxNote() => Synthesizer.RenderNote("note", Instrument.MusicBox, 60, 10f);

    [Benchmark]
    public AudioClip AnimalsTune() => AnimalsMusic.For("meadow");

    [Benchmark]
    public AudioClip[] AnimalVoice() => AnimalVoices.For("cow");

    [Benchmark]
    public AudioClip Lullaby()
    {
        var mixer = new ClipMixer();
        foreach (var part in LullabyMusic.LullabyParts(LullabyMusic.Animals.First()))
        {
            mixer.Add(0f, part());
        }

        return LullabyMusic.LullabyLoop(LullabyMusic.Animals.First(), mixer.Mix("parts", peak: 1f));
    }
}
