/*
 * Turns an animal's name into two finished audio clips by running a small recipe from a table. A
 * recipe takes a pitch shift, adds it to its pitches, and returns a mixer holding short rendered
 * sounds at set start times. Recipes are either written out in the table or built by shared shapes
 * such as a chirp run or a two-part growl, and these rest on three thin wrappers around the
 * synthesizer. Nothing is rendered until voices are asked for, and the class keeps no clips, so
 * each request runs the recipe again, once per take.
 */
using Fairground.Engine.Audio;

namespace Fairground.Content.Sounds;

/// <summary>
/// Every animal's own voice, synthesised: two takes per animal (the second a little higher), each
/// a few glides, notes or puffs of soft noise laid on a timeline. Cheerful and soft by design: no
/// sharp attacks, no harsh timbres, a low peak.
/// </summary>
public static class AnimalVoices
{
    /// <summary>
    /// Keys match by exact, case-sensitive spelling. A new entry needs no other registration, since
    /// the species list is this table's keys, but a repeated key would silently replace the earlier
    /// recipe. Each recipe must add its argument to every pitch it uses; a pitch left without it
    /// would stay put in the second take while the rest moved up.
    /// </summary>
    private static readonly Dictionary<string, Func<float, ClipMixer>> Calls = new(StringComparer.Ordinal)
    {
        // Flying creatures.
        ["bird"] = up => Chirps(up + 88, count: 3, gap: 0.11f),
        ["blackbird"] = up => new ClipMixer().Add(0f, Glide(VoiceInstruments.Whistle, up + 79, up + 84, 0.18f)).Add(0.22f, Glide(VoiceInstruments.Whistle, up + 86, up + 81, 0.25f)),
        ["dove"] = up => Coo(up + 62),
        ["eagle"] = up => new ClipMixer().Add(0f, Glide(VoiceInstruments.Whistle, up + 88, up + 81, 0.55f, 0.6f)),
        ["owl"] = up => new ClipMixer().Add(0f, Glide(VoiceInstruments.Whistle, up + 66, up + 62, 0.3f)).Add(0.4f, Glide(VoiceInstruments.Whistle, up + 66, up + 61, 0.45f)),
        ["parrot"] = up => new ClipMixer().Add(0f, Glide(VoiceInstruments.Voice, up + 74, up + 81, 0.12f)).Add(0.14f, Glide(VoiceInstruments.Voice, up + 81, up + 72, 0.2f)),
        ["bat"] = up => Chirps(up + 95, count: 4, gap: 0.07f),
        ["butterfly"] = up => Twinkle(up + 84, [0, 4, 7, 12]),
        ["honeybee"] = up => Buzz(up + 57),
        ["lady-beetle"] = up => Twinkle(up + 86, [0, 7, 4]),

        // Farm and field.
        ["cow"] = up => new ClipMixer().Add(0f, Glide(VoiceInstruments.Low, up + 50, up + 45, 0.9f)),
        ["bison"] = up => new ClipMixer().Add(0f, Glide(VoiceInstruments.Low, up + 46, up + 42, 0.7f)),
        ["ewe"] = up => Baa(up + 66),
        ["ram"] = up => Baa(up + 58),
        ["goat"] = up => Baa(up + 70, 0.35f),
        ["llama"] = up => new ClipMixer().Add(0f, Glide(VoiceInstruments.Bleat, up + 62, up + 66, 0.4f, 0.5f)),
        ["pig"] = up => Pair(VoiceInstruments.Low, up + 58, up + 53, 0.14f, 0.2f),
        ["boar"] = up => Pair(VoiceInstruments.Low, up + 52, up + 48, 0.16f, 0.22f),
        ["rooster"] = up => new ClipMixer()
            .Add(0f, Glide(VoiceInstruments.Voice, up + 67, up + 72, 0.12f)).Add(0.14f, Glide(VoiceInstruments.Voice, up + 72, up + 76, 0.12f))
            .Add(0.3f, Glide(VoiceInstruments.Voice, up + 79, up + 72, 0.4f)),
        ["cat"] = up => Meow(up + 72),
        ["black-cat"] = up => Meow(up + 70),
        ["dog"] = up => Pair(VoiceInstruments.Voice, up + 64, up + 57, 0.12f, 0.22f),
        ["rabbit"] = up => new ClipMixer().Add(0f, Note(VoiceInstruments.Wood, up + 72, 0.1f)).Add(0.12f, Note(VoiceInstruments.Wood, up + 79, 0.1f)).Add(0.26f, Glide(VoiceInstruments.Chirp, up + 91, up + 94, 0.07f, 0.4f)),
        ["mouse"] = up => Chirps(up + 93, count: 2, gap: 0.1f),
        ["chipmunk"] = up => Chirps(up + 90, count: 5, gap: 0.06f),
        ["hedgehog"] = up => new ClipMixer().Add(0f, Puff(0.12f, 1)).Add(0.15f, Puff(0.12f, 2)).Add(0.3f, Glide(VoiceInstruments.Chirp, up + 88, up + 91, 0.08f, 0.4f)),
        ["snail"] = up => Twinkle(up + 76, [0, 5], 0.22f),
        ["deer"] = up => new ClipMixer().Add(0f, Glide(VoiceInstruments.Whistle, up + 77, up + 72, 0.35f)),

        // Jungle and savanna.
        ["monkey"] = up => OohAah(up + 67),
        ["orangutan"] = up => OohAah(up + 60),
        ["sloth"] = up => Sleepy(up + 55),
        ["tiger"] = up => Rawr(up + 52),
        ["lion"] = up => Rawr(up + 48),
        ["leopard"] = up => Rawr(up + 56),
        ["frog"] = up => new ClipMixer().Add(0f, Glide(VoiceInstruments.Low, up + 50, up + 56, 0.12f)).Add(0.2f, Glide(VoiceInstruments.Low, up + 50, up + 56, 0.12f)).Add(0.2f, Note(VoiceInstruments.Wood, up + 62, 0.08f, 0.3f)),
        ["snake"] = up => new ClipMixer().Add(0f, Puff(0.55f, 3, 0.6f), 0.8f).Add(0.1f, Glide(VoiceInstruments.Chirp, up + 84, up + 80, 0.3f, 0.25f)),
        ["giraffe"] = up => new ClipMixer().Add(0f, Glide(VoiceInstruments.Low, up + 55, up + 58, 0.6f, 0.5f)),
        ["zebra"] = up => new ClipMixer().Add(0f, Glide(VoiceInstruments.Bleat, up + 76, up + 66, 0.5f, 0.5f)),
        ["elephant"] = up => new ClipMixer().Add(0f, Glide(VoiceInstruments.Whistle, up + 58, up + 70, 0.6f, 0.6f)),
        ["rhinoceros"] = up => Pair(VoiceInstruments.Low, up + 44, up + 41, 0.18f, 0.25f),

        // Forest and mountains.
        ["bear"] = up => Sleepy(up + 48),
        ["wolf"] = up => new ClipMixer().Add(0f, Glide(VoiceInstruments.Voice, up + 60, up + 72, 0.45f)).Add(0.45f, Glide(VoiceInstruments.Voice, up + 72, up + 65, 0.6f)),
        ["fox"] = up => Pair(VoiceInstruments.Voice, up + 70, up + 64, 0.1f, 0.16f),
        ["beaver"] = up => new ClipMixer().Add(0f, Note(VoiceInstruments.Wood, up + 67, 0.06f)).Add(0.09f, Note(VoiceInstruments.Wood, up + 67, 0.06f)).Add(0.18f, Note(VoiceInstruments.Wood, up + 69, 0.06f)).Add(0.27f, Note(VoiceInstruments.Wood, up + 67, 0.06f)),
        ["badger"] = up => Pair(VoiceInstruments.Low, up + 50, up + 48, 0.12f, 0.18f),
        ["skunk"] = up => new ClipMixer().Add(0f, Glide(VoiceInstruments.Chirp, up + 86, up + 89, 0.09f, 0.5f)).Add(0.14f, Puff(0.18f, 4, 0.6f), 0.7f),
        ["koala"] = up => Sleepy(up + 58),
        ["panda"] = up => Sleepy(up + 52),

        // Sea and shore.
        ["dolphin"] = up => Chirps(up + 86, count: 3, gap: 0.08f, glide: 6),
        ["spouting-whale"] = up => new ClipMixer().Add(0f, Glide(VoiceInstruments.Low, up + 48, up + 55, 0.7f, 0.6f)).Add(0.7f, Glide(VoiceInstruments.Low, up + 55, up + 50, 0.7f, 0.5f)),
        ["seal"] = up => Pair(VoiceInstruments.Voice, up + 61, up + 57, 0.15f, 0.22f),
        ["octopus"] = up => Bubbles(up + 72),
        ["crab"] = up => new ClipMixer().Add(0f, Note(VoiceInstruments.Wood, up + 79, 0.05f)).Add(0.1f, Note(VoiceInstruments.Wood, up + 83, 0.05f)).Add(0.2f, Note(VoiceInstruments.Wood, up + 79, 0.05f)),
        ["turtle"] = up => Twinkle(up + 67, [0, 4, 7], 0.18f),
    };

    /// <summary>The animals that have a voice.</summary>
    public static IReadOnlyCollection<string> Species => Calls.Keys;

    /// <summary>
    /// The voices of <paramref name="species"/> (named "voice-SPECIES-1", "voice-SPECIES-2"); an
    /// animal without a voice of its own gets a soft generic chirp, so none is silent.
    /// </summary>
    public static AudioClip[] For(string species)
    {
        // The fallback is a recipe like the others, so it too yields two takes: chirps 84 to 87
        // and 85 to 88, then the same pair 2 higher. A name that lands here still isn't listed
        // among the species. A null name throws in the lookup.
        var call = Calls.GetValueOrDefault(species) ?? (up => Chirps(up + 84, count: 2, gap: 0.12f));
        // The recipe runs twice, so each take has its own mixer. The shift changes pitch only and
        // leaves start times and lengths alone: the cow falls from 50 to 45, then from 52 to 47,
        // both over 0.9 s.
        return [call(0f).Mix($"voice-{species}-1"), call(2f).Mix($"voice-{species}-2")];
    }

    /// <summary>
    /// The fixed name "piece" serves for every fragment; the name that tells voices apart is given
    /// when the whole voice is mixed.
    /// </summary>
    private static AudioClip Glide(Instrument instrument, float from, float to, float seconds, float velocity = 0.7f) =>
        Synthesizer.RenderGlide("piece", instrument, from, to, seconds, velocity);

    private static AudioClip Note(Instrument instrument, float pitch, float seconds, float velocity = 0.7f) =>
        Synthesizer.RenderNote("piece", instrument, pitch, seconds, velocity);

    /// <summary>
    /// Takes no pitch, so a puff gets the same arguments in both takes. Two of the envelope's
    /// values grow with the length (0.048 and 0.06 for a 0.12 s puff), while 0.03 and 0.4 stay
    /// fixed.
    /// </summary>
    private static AudioClip Puff(float seconds, int seed, float softness = 0.92f) =>
        Synthesizer.RenderNoise("puff", seconds, softness, new Envelope(0.03f, seconds * 0.4f, 0.4f, seconds * 0.5f), seed);

    /// <summary>
    /// The gap runs from start to start and also sets the chirp's length, so a smaller gap gives a
    /// faster run of shorter chirps. A count of zero returns an empty mixer.
    /// </summary>
    private static ClipMixer Chirps(float pitch, int count, float gap, float glide = 3f)
    {
        var mixer = new ClipMixer();
        for (var i = 0; i < count; i++)
        {
            // Odd chirps sit 1 higher, so the run doesn't repeat one pitch: the bird goes 88 to
            // 91, 89 to 92, 88 to 91. Using 0.7 of the gap keeps them apart: at 0.11 s each lasts
            // 0.077 s.
            mixer.Add(i * gap, Glide(VoiceInstruments.Chirp, pitch + (i % 2), pitch + glide + (i % 2), gap * 0.7f, 0.6f));
        }

        return mixer;
    }

    private static ClipMixer Coo(float pitch) => new ClipMixer()
        .Add(0f, Glide(VoiceInstruments.Voice, pitch + 2, pitch, 0.25f))
        .Add(0.3f, Glide(VoiceInstruments.Voice, pitch + 4, pitch - 1, 0.4f));

    /// <summary>
    /// The second glide starts at the time and pitch where the first ends, for one unbroken hum: 57
    /// to 60 to 58 for the honeybee. Change the first length and the second start must follow.
    /// </summary>
    private static ClipMixer Buzz(float pitch) => new ClipMixer()
        .Add(0f, Glide(VoiceInstruments.Hum, pitch, pitch + 3, 0.3f, 0.5f))
        .Add(0.3f, Glide(VoiceInstruments.Hum, pitch + 3, pitch + 1, 0.35f, 0.5f));

    /// <summary>
    /// Steps are offsets from the base pitch, played in array order. Notes last 0.12 s whatever the
    /// gap, so at the default 0.09 s they overlap by 0.03 s, while the snail's 0.22 s leaves a
    /// pause.
    /// </summary>
    private static ClipMixer Twinkle(float pitch, int[] steps, float gap = 0.09f)
    {
        var mixer = new ClipMixer();
        for (var i = 0; i < steps.Length; i++)
        {
            mixer.Add(i * gap, Note(VoiceInstruments.Tinkle, pitch + steps[i], 0.12f, 0.6f));
        }

        return mixer;
    }

    private static ClipMixer Baa(float pitch, float seconds = 0.5f) => new ClipMixer()
        .Add(0f, Glide(VoiceInstruments.Bleat, pitch, pitch - 2, seconds, 0.6f));

    /// <summary>
    /// The rise and fall meet at 0.18 s on the same pitch, so they sound as one call: the cat goes
    /// 72 to 79 to 70.
    /// </summary>
    private static ClipMixer Meow(float pitch) => new ClipMixer()
        .Add(0f, Glide(VoiceInstruments.Voice, pitch, pitch + 7, 0.18f, 0.6f))
        .Add(0.18f, Glide(VoiceInstruments.Voice, pitch + 7, pitch - 2, 0.3f, 0.6f));

    /// <summary>
    /// The gap counts from the first start, not its end, so it must exceed the length to leave a
    /// pause: the dog's 0.12 s barks start 0.22 s apart, with 0.1 s between. The second is 1 lower.
    /// </summary>
    private static ClipMixer Pair(Instrument instrument, float from, float to, float seconds, float gap) => new ClipMixer()
        .Add(0f, Glide(instrument, from, to, seconds))
        .Add(gap, Glide(instrument, from - 1, to - 1, seconds));

    /// <summary>
    /// Two rising calls, then two falling ones that begin 4 above the first pair's top: the monkey
    /// goes 67 to 72 twice, then 76 to 71 twice.
    /// </summary>
    private static ClipMixer OohAah(float pitch) => new ClipMixer()
        .Add(0f, Glide(VoiceInstruments.Voice, pitch, pitch + 5, 0.14f))
        .Add(0.18f, Glide(VoiceInstruments.Voice, pitch, pitch + 5, 0.14f))
        .Add(0.4f, Glide(VoiceInstruments.Voice, pitch + 9, pitch + 4, 0.16f))
        .Add(0.6f, Glide(VoiceInstruments.Voice, pitch + 9, pitch + 4, 0.16f));

    /// <summary>
    /// The quiet tinkle enters during the low glide, and both end at 0.7 s. It sits 24 above the
    /// base: 72 for the bear, over a glide from 50 to 48.
    /// </summary>
    private static ClipMixer Sleepy(float pitch) => new ClipMixer()
        .Add(0f, Glide(VoiceInstruments.Low, pitch + 2, pitch, 0.7f, 0.5f))
        .Add(0.5f, Note(VoiceInstruments.Tinkle, pitch + 24, 0.2f, 0.3f));

    /// <summary>
    /// A short rise and a longer fall share their turning point at 0.15 s: 48 to 53 to 46 for the
    /// lion.
    /// </summary>
    private static ClipMixer Rawr(float pitch) => new ClipMixer()
        .Add(0f, Glide(VoiceInstruments.Low, pitch, pitch + 5, 0.15f, 0.6f))
        .Add(0.15f, Glide(VoiceInstruments.Low, pitch + 5, pitch - 2, 0.35f, 0.6f));

    private static ClipMixer Bubbles(float pitch)
    {
        var mixer = new ClipMixer();
        // The dip from 7 to 5 before the last jump keeps the bubbles from climbing evenly.
        int[] steps = [0, 3, 7, 5, 10];
        for (var i = 0; i < steps.Length; i++)
        {
            // Each bubble rises 4 by itself, so the octopus starts 72 to 76, then 75 to 79.
            // Lasting 0.06 s at 0.08 s spacing, they leave 0.02 s between them.
            mixer.Add(i * 0.08f, Glide(VoiceInstruments.Wood, pitch + steps[i], pitch + steps[i] + 4, 0.06f, 0.5f));
        }

        return mixer;
    }
}
