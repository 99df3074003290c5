/*
 * Checks the sizes game's clips by reading their samples, with no scene or host running. The
 * landing sounds are compared by zero crossings for pitch and by a coarse loudness outline for
 * likeness. Landing sounds, tunes and the two single clips then share one check of peak and first
 * sample, and the last test looks only at which tune each level names.
 */
using Fairground.Content.Scenes.Sizes;
using Fairground.Content.Sounds;
using Fairground.Engine.Audio;

namespace Fairground.Game.Tests.Games.Sizes;

/// <summary>What the child hears: each object's own landing sound, higher for the small, the wrong and final sounds, the tunes.</summary>
public sealed class SizesSoundTests
{
    private static IEnumerable<SizeSet> Sets => SizesLevels.All.SelectMany(static l => l.Sets);

    [Fact]
    public void Every_object_lands_with_a_sound_of_its_kind_sung_higher_by_the_small_one_and_lower_by_the_big_one()
    {
        foreach (var motif in Sets.Select(static s => s.Motif).Distinct())
        {
            // Size 0 is the small object and 2 the big one, so the pitches must fall strictly
            // along the array.
            var sizes = Enumerable.Range(0, 3).Select(size => SizesSounds.Landing(motif, size)).ToArray();
            var pitch = sizes.Select(Brightness).ToArray();
            Assert.True(pitch[0] > pitch[1] && pitch[1] > pitch[2], $"{motif}: {string.Join(" > ", pitch)} should fall from small to big");
        }

        // All kinds are taken at the middle size, so a difference comes from the kind and not from
        // the size. Two equal fingerprints collapse in Distinct and leave the count short.
        var kinds = SizesEffects.Kinds.Select(static k => Fingerprint(SizesSounds.Landing(k, 1))).Distinct().Count();
        Assert.Equal(SizesEffects.Kinds.Count, kinds); // No two kinds sound alike.
    }

    [Fact]
    public void Sounds_and_tunes_stay_soft_start_without_a_click_and_the_tunes_loop_seamlessly()
    {
        var clips = SizesEffects.Kinds.SelectMany(static k => Enumerable.Range(0, 3).Select(s => SizesSounds.Landing(k, s)))
            .Concat(SizesMusic.Tunes.Select(SizesSounds.Music))
            .Append(SizesSounds.Wrong).Append(SizesSounds.Final).ToArray();

        Assert.All(clips, static clip =>
        {
            var samples = clip.ToFloats();
            var peak = samples.ToArray().Max(static s => MathF.Abs(s));
            Assert.InRange(peak, 0.05f, 0.45f + 1e-4f);
            // A looped tune is preceded by its own last sample, any other clip by silence. A tune
            // ending on 0.10 may therefore start on 0.11, while a landing sound may not.
            var before = clip.Name.StartsWith("sizes-music-", StringComparison.Ordinal) ? samples[^1] : 0f;
            Assert.True(MathF.Abs(samples[0] - before) < 0.02f, $"{clip.Name} starts with a jump");
        });
        Assert.All(SizesMusic.Tunes, static t => Assert.True(SizesSounds.Music(t).Length > 15f));
    }

    [Fact]
    public void Neighbouring_pictures_share_a_tune_and_every_tune_is_played()
    {
        var tunes = SizesLevels.All.Select(static l => l.Tune).ToArray();
        Assert.Equal(SizesMusic.Tunes.Order(), tunes.Distinct().Order());
        // One neighbouring pair with the same tune is enough; i starts at 1 so that i - 1 exists.
        Assert.Contains(Enumerable.Range(1, tunes.Length - 1), i => tunes[i] == tunes[i - 1]);
    }

    /// <summary>Zero crossings per second: higher for a higher-pitched sound of the same motif.</summary>
    private static float Brightness(AudioClip clip)
    {
        var samples = clip.ToFloats();
        var crossings = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            // Compares the signs of two neighbours, with zero counted as positive: -0.1, 0, 0.2 is
            // one crossing, not two.
            if (samples[i - 1] < 0f != samples[i] < 0f)
            {
                crossings++;
            }
        }

        return crossings / clip.Length;
    }

    private static string Fingerprint(AudioClip clip)
    {
        var samples = clip.ToFloats();
        var parts = new int[8];
        for (var i = 0; i < samples.Length; i++)
        {
            // Adds each sample to one of eight equal stretches: of 800 samples, number 250 falls
            // in stretch 2. The cast drops fractions, so 0.256 adds 25 and anything under 0.01
            // adds nothing.
            parts[i * 8 / samples.Length] += (int)(MathF.Abs(samples[i]) * 100);
        }

        return $"{samples.Length}:{string.Join(',', parts)}";
    }
}
