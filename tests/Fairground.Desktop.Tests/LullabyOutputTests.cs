using Fairground.Content.Scenes;
using Fairground.Content.Scenes.Lullaby;
using Fairground.Content.Sounds;

namespace Fairground.Desktop.Tests;

/// <summary>The lullabies as the real audio output plays them, recorded through the sound library's wave-file driver.</summary>
public sealed class LullabyOutputTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("fairground-lullabies-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Every_lullaby_peaks_at_or_below_minus_6_dBFS_never_clips_and_loops_without_a_click()
    {
        string wav = Path.Combine(_dir, "lullabies.wav");
        string conf = Path.Combine(_dir, "alsoft.conf");
        File.WriteAllText(conf, $"[general]\ndrivers=wave\n[wave]\nfile={wav}\n");

        var (exit, output) = DesktopRun.Run(
            ["--size", "640x400", "--screenshot", Path.Combine(_dir, "shot.png"), "--after", (LullabyListeningScene.Seconds + 0.8f).ToString(System.Globalization.CultureInfo.InvariantCulture),
                "--data-dir", Path.Combine(_dir, "data"), "--Desktop:Scene=lullabies"],
            new Dictionary<string, string> { ["ALSOFT_DRIVERS"] = "wave", ["ALSOFT_CONF"] = conf });
        Assert.True(exit == 0, $"exit code {exit}:\n{output}");

        var recorded = WavReader.ReadMono(wav, out int rate);
        var peak = recorded.Max(static s => Math.Abs(s));
        Assert.InRange(peak, 0.05f, 0.5012f); // −6 dBFS is 0.501.
        Assert.DoesNotContain(recorded, static s => Math.Abs(s) >= 0.999f);

        // Line the recording up with the clip by the marker tone that starts it, then look across every loop point.
        var (clip, seams) = LullabyExcerpts.Build(LullabyLevels.All);
        var played = clip.ToFloats();
        int offset = FirstSound(recorded) - FirstSound(played) * rate / clip.SampleRate;
        Assert.True(offset >= 0, "the recording starts after the sound");
        int window = rate / 100; // 10 ms either side.
        foreach (int seam in seams)
        {
            int at = offset + (int)((long)seam * rate / clip.SampleRate);
            float jump = 0f;
            for (int i = at - window; i < at + window && i + 1 < recorded.Length; i++)
            {
                jump = Math.Max(jump, Math.Abs(recorded[i + 1] - recorded[i]));
            }

            float own = 0f;
            for (int i = seam - window * clip.SampleRate / rate; i < seam + window * clip.SampleRate / rate; i++)
            {
                own = Math.Max(own, Math.Abs(played[i + 1] - played[i]));
            }

            // A click is a step of a good part of the signal's height; the lullaby's own first notes,
            // rising out of silence, move by less than a hundredth a sample.
            Assert.True(jump < 0.02f, $"a jump of {jump:0.####} at the loop point near sample {at} (rate {rate}, offset {offset}, the clip's own {own:0.####}, at the seam {Math.Abs(played[seam] - played[seam - 1]):0.#####})");
        }
    }

    private static int FirstSound(float[] samples) => Array.FindIndex(samples, static s => Math.Abs(s) > 0.01f);
}
