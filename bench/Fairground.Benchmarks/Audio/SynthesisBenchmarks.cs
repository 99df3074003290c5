using BenchmarkDotNet.Attributes;
using Fairground.Content.Sounds;
using Fairground.Engine.Audio;

namespace Fairground.Benchmarks.Audio;

/// <summary>
/// Synthesising the kinds of sound the games make, each on one thread: a looping tune of three parts
/// (the bulk of every set), a lullaby with its fades, an animal's two voices (glides with vibrato), and
/// one long held note of each timbre for the synthesiser's cost per sample. Each works in one scratch kept
/// across runs, as a sound set's jobs share one: what is allocated is what the sound keeps, and garbage.
/// </summary>
[MemoryDiagnoser]
public class SynthesisBenchmarks
{
    private readonly LevelScratch _scratch = new();

    /// <summary>Ten seconds of a flute: vibrato, so the pitch moves every sample.</summary>
    [Benchmark]
    public AudioClip FluteNote()
    {
        using var working = _scratch.Enter();
        return Synthesizer.RenderNote("note", Instrument.Flute, 60, 10f);
    }

    /// <summary>Ten seconds of a music box: six harmonics fading at their own rates.</summary>
    [Benchmark]
    public AudioClip MusicBoxNote()
    {
        using var working = _scratch.Enter();
        return Synthesizer.RenderNote("note", Instrument.MusicBox, 60, 10f);
    }

    [Benchmark]
    public AudioClip AnimalsTune()
    {
        using var working = _scratch.Enter();
        return AnimalsMusic.For("meadow");
    }

    [Benchmark]
    public AudioClip[] AnimalVoice()
    {
        using var working = _scratch.Enter();
        return AnimalVoices.For("cow");
    }

    [Benchmark]
    public AudioClip Lullaby()
    {
        using var working = _scratch.Enter();
        return LullabyMusic.Lullaby(LullabyMusic.Animals.First());
    }
}
