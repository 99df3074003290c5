/*
 * Gathers the synthesised clips under readable names, measures each with Loudness, prints the
 * figures as a table and asserts limits on them. Two iterators supply the clips, effects apart
 * from tunes because the two groups have different peak limits and only effects are compared with
 * each other. A second test backs the measuring itself: it writes a few clips to temporary WAV
 * files, has sox measure them and compares the results. That comparison needs sox at a fixed path
 * and ends early without it.
 */
using System.Diagnostics;
using System.Globalization;
using Fairground.Content.Sounds;
using Fairground.Engine.Audio;
using Xunit.Abstractions;

namespace Fairground.Game.Tests.Sounds;

/// <summary>
/// Every sound and tune the app synthesises, measured as sox's "stats" measures a file (peak, RMS of
/// the whole clip) and by its loudest 50 ms. Nothing may clip or pass the games' limits, and no sound
/// effect may be more than 10 dB louder than the softest by either RMS, so nothing startles a child.
/// </summary>
public class LoudnessTests(ITestOutputHelper output)
{
    /// <summary>The widest spread allowed between the loudest and the softest effect.</summary>
    private const double EffectSpreadDb = 10;

    /// <summary>
    /// Lazy, so each enumeration asks the sound classes for their clips again. The names serve only
    /// the table and the failure messages; ordinal sorting keeps their order the same from run to
    /// run. A new effect must be yielded here to be held to the limits.
    /// </summary>
    private static IEnumerable<(string Name, AudioClip Clip)> Effects()
    {
        yield return ("ui click", UiSounds.Click);
        yield return ("ui popup", UiSounds.Popup);
        yield return ("splash", UiSounds.Splash);
        yield return ("completion", GameSounds.Completion());
        foreach (var species in AnimalVoices.Species.Order(StringComparer.Ordinal))
        {
            foreach (var (clip, i) in AnimalsSounds.Voices(species).Select((c, i) => (c, i)))
            {
                yield return ($"animal {species} {i + 1}", clip);
            }
        }

        yield return ("categories right", CategoriesSounds.Right);
        yield return ("categories wrong", CategoriesSounds.Wrong);
        yield return ("categories last", CategoriesSounds.Last);
        foreach (var kind in SizesEffects.Kinds.Order(StringComparer.Ordinal))
        {
            // The index does double duty: it picks the size's name for the label and is the size
            // passed to Landing, so both must follow the order of SizeNames.
            for (var size = 0; size < SizesEffects.SizeNames.Length; size++)
            {
                yield return ($"sizes {kind} {SizesEffects.SizeNames[size]}", SizesSounds.Landing(kind, size));
            }
        }

        yield return ("sizes wrong", SizesSounds.Wrong);
        yield return ("sizes final", SizesSounds.Final);
        foreach (var clip in PuzzlesSounds.Effects)
        {
            yield return ($"puzzles {clip.Name}", clip);
        }

        yield return ("lullaby lamp", LullabySounds.Lamp);
        yield return ("lullaby blanket", LullabySounds.Blanket);
        yield return ("lullaby sheep tap", LullabySounds.SheepTap);
        yield return ("lullaby sheep arrive", LullabySounds.SheepArrive);
    }

    /// <summary>
    /// Kept apart from the effects because tunes are held to MusicPeak and are left out of the
    /// loudness spread.
    /// </summary>
    private static IEnumerable<(string Name, AudioClip Clip)> Tunes()
    {
        foreach (var level in AnimalsMusic.Levels.Order(StringComparer.Ordinal))
        {
            yield return ($"animals {level}", AnimalsSounds.Music(level));
        }

        foreach (var tune in CategoriesMusic.Tunes)
        {
            yield return ($"categories {tune.Name}", CategoriesSounds.Music(tune.Name));
        }

        foreach (var tune in SizesMusic.Tunes.Order(StringComparer.Ordinal))
        {
            yield return ($"sizes {tune}", SizesSounds.Music(tune));
        }

        foreach (var tune in PuzzlesMusic.Tunes.Order(StringComparer.Ordinal))
        {
            yield return ($"puzzles {tune}", PuzzlesSounds.Music(tune));
        }

        yield return ("lullaby game", LullabySounds.Music);
        foreach (var animal in LullabyMusic.Animals.Order(StringComparer.Ordinal))
        {
            yield return ($"lullaby {animal}", LullabySounds.Lullaby(animal));
        }
    }

    [Fact]
    public void No_sound_clips_or_passes_its_limit_and_the_effects_stay_within_ten_decibels_of_each_other()
    {
        // ToList measures every clip once here; the table and all the checks below reuse these
        // levels instead of scanning the samples again.
        var effects = Effects().Select(e => (e.Name, Level: Loudness.Of(e.Clip))).ToList();
        var tunes = Tunes().Select(t => (t.Name, Level: Loudness.Of(t.Clip))).ToList();

        output.WriteLine($"{"sound",-32} {"peak",8} {"Pk dB",8} {"RMS dB",8} {"RMS 50ms",10} {"s",6}");
        foreach (var (kind, list) in new[] { ("effects", effects), ("tunes", tunes) })
        {
            output.WriteLine($"-- {kind}");
            foreach (var (name, level) in list)
            {
                output.WriteLine($"{name,-32} {level.Peak,8:0.000} {level.PeakDb,8:0.0} {level.RmsDb,8:0.0} {level.RmsPeakDb,10:0.0} {level.Seconds,6:0.00}");
            }
        }

        // Distinct keeps a clip that is yielded more than once from being counted twice in the
        // memory total.
        var kept = Effects().Concat(Tunes()).Select(static s => s.Clip).Distinct().ToList();
        // The cast makes this a long sum, as an int Sum throws on overflow. As an example of the
        // sizes printed next, 1,048,576 samples take 2.0 MiB as 16-bit and 4.0 MiB as floats.
        var samples = kept.Sum(static c => (long)c.SampleCount);
        output.WriteLine($"{kept.Count} sounds, {samples:N0} samples: {samples * sizeof(short) / 1048576.0:0.0} MiB as kept (16-bit), {samples * sizeof(float) / 1048576.0:0.0} MiB as floats");

        // Runs the same check for both measures, since a short, sharp effect can have a modest RMS
        // over its whole length yet a loud 50 ms.
        foreach (var (measure, of) in new (string, Func<Loudness, double>)[] { ("RMS", l => l.RmsDb), ("RMS of the loudest 50 ms", l => l.RmsPeakDb) })
        {
            var loudest = effects.MaxBy(e => of(e.Level));
            var softest = effects.MinBy(e => of(e.Level));
            // A difference in dB is a ratio of levels: -12 against -21 gives 9 and passes, while
            // 10 dB means about 3.2 times the amplitude. A wholly silent effect measures negative
            // infinity, which makes the spread infinite and fails.
            var spread = of(loudest.Level) - of(softest.Level);
            output.WriteLine($"Effects by {measure}: loudest {loudest.Name} ({of(loudest.Level):0.0} dB), softest {softest.Name} ({of(softest.Level):0.0} dB), {spread:0.0} dB apart.");
            Assert.True(spread <= EffectSpreadDb, $"by {measure}, {loudest.Name} is {spread:0.0} dB louder than {softest.Name}");
        }

        // The 1e-4 leaves room for rounding to 16-bit steps, each about 0.00003 of full scale.
        Assert.All(effects, e => Assert.True(e.Level.Peak <= ClipMixer.SoftPeak + 1e-4, $"{e.Name} peaks at {e.Level.Peak:0.000}, over {ClipMixer.SoftPeak}"));
        Assert.All(tunes, t => Assert.True(t.Level.Peak <= ClipMixer.MusicPeak + 1e-4, $"{t.Name} peaks at {t.Level.Peak:0.000}, over {ClipMixer.MusicPeak}"));
        // -60 dB is an RMS of 0.001 of full scale. This is the only lower bound that tunes have,
        // and a clip of zeros fails it with negative infinity.
        Assert.All(effects.Concat(tunes), s => Assert.True(s.Level.RmsDb > -60, $"{s.Name} is nearly silent"));
    }

    [Fact]
    public void Peak_and_RMS_are_the_numbers_sox_gives()
    {
        if (!File.Exists("/usr/bin/sox"))
        {
            output.WriteLine("Not compared: sox is not installed.");
            return;
        }

        // A tune made on first use too: its samples are made as the file is written.
        foreach (var clip in new[] { CategoriesSounds.Right, LullabySounds.Blanket, AnimalsSounds.Music("meadow") })
        {
            var ours = Loudness.Of(clip);
            // The GUID gives each clip its own file, so test runs at the same time do not
            // overwrite one another; the finally block removes it even when an assertion fails.
            var file = Path.Combine(Path.GetTempPath(), $"fairground-loudness-{Guid.NewGuid():N}.wav");
            try
            {
                Loudness.WriteWav(clip, file);
                var stats = Sox(file);
                output.WriteLine($"{clip.Name}: peak and RMS ours {ours.PeakDb:0.00} / {ours.RmsDb:0.00} dB, sox {stats["Pk lev dB"]:0.00} / {stats["RMS lev dB"]:0.00} dB");
                // 0.05 dB is a difference in level of about 0.6 percent. The keys must match sox's
                // labels exactly, as a missing one throws.
                Assert.Equal(stats["Pk lev dB"], ours.PeakDb, 0.05);
                Assert.Equal(stats["RMS lev dB"], ours.RmsDb, 0.05);
            }
            finally
            {
                File.Delete(file);
            }
        }
    }

    /// <summary>
    /// Runs sox's stats effect on the file and returns its report as label and value. The "-n"
    /// stands in for an output file, so sox only measures and writes no audio.
    /// </summary>
    private static Dictionary<string, double> Sox(string file)
    {
        var start = new ProcessStartInfo("/usr/bin/sox") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { file, "-n", "stats" })
        {
            start.ArgumentList.Add(a);
        }

        using var process = Process.Start(start)!;
        // The report arrives on standard error. It is read to its end before waiting, because a
        // child blocked on a full pipe would never exit.
        var text = process.StandardError.ReadToEnd();
        process.WaitForExit();
        var result = new Dictionary<string, double>(StringComparer.Ordinal);
        foreach (var line in text.Split('\n'))
        {
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // The last word is the value and the words before it form the label: "Pk lev dB
            // -3.10" becomes "Pk lev dB" with -3.10. Lines whose last word is not a plain number
            // are skipped. This relies on the file being mono, as further channels would add
            // columns that end up in the label.
            if (parts.Length >= 2 && double.TryParse(parts[^1], NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
            {
                result[string.Join(' ', parts[..^1])] = value;
            }
        }

        return result;
    }
}
