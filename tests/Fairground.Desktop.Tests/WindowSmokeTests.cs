/*
 * Starts the desktop app through DesktopRun and checks what it leaves behind: exit code, log text,
 * a PNG and a WAV. One test has OpenAL write its mix to a file, so that picture and sound can both
 * be measured; the other names a driver that does not exist and expects the app to go on without
 * sound. Both write into a temporary directory made for the test instance and deleted in Dispose.
 */
using Fairground.Engine.Audio;
using Fairground.Engine.MonoGame.Art;
using Fairground.Engine.Testing.Audio;
using Xunit.Abstractions;

namespace Fairground.Desktop.Tests;

public sealed class WindowSmokeTests : IDisposable, IClassFixture<WindowRunNotice>
{
    private readonly string _dir = Directory.CreateTempSubdirectory("fairground-smoke-").FullName;

    public WindowSmokeTests(ITestOutputHelper output) => output.WriteLine(DesktopRun.Where);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_app_draws_its_scene_saves_a_screenshot_of_the_window_and_exits_cleanly()
    {
        string png = Path.Combine(_dir, "shot.png");
        string wav = Path.Combine(_dir, "mix.wav");
        string conf = Path.Combine(_dir, "alsoft.conf");
        // OpenAL's wave driver writes the mix to this WAV instead of a sound card, which lets the
        // test read back what would have been heard.
        File.WriteAllText(conf, $"[general]\ndrivers=wave\n[wave]\nfile={wav}\n");

        var (exit, output) = DesktopRun.Run(
            ["--size", "1024x640", "--screenshot", png, "--after", "1.2", "--data-dir", Path.Combine(_dir, "data"), "--Desktop:Scene=showcase"],
            new Dictionary<string, string> { ["ALSOFT_DRIVERS"] = "wave", ["ALSOFT_CONF"] = conf });

        Assert.True(exit == 0, $"exit code {exit}:\n{output}");
        var image = ImageDecoder.Decode(File.ReadAllBytes(png));
        Assert.NotNull(image);
        Assert.Equal((1024, 640), (image.Width, image.Height));

        // Not blank: the sky, the wheel's orange rim and more.
        Assert.True(DistinctColours(image, 0, 0, image.Width, image.Height) > 50, "the picture is nearly one colour");

        // The ferris wheel (left half, upper part) has its orange rim.
        Assert.True(PixelCount.Count(image, 0, 0, image.Width / 2, image.Height * 3 / 4, (r, g, b) => r > 200 && g is > 80 and < 150 && b < 100) > 200, "no orange wheel rim");

        // The greeting sits in the bottom band: dark ink on the light panel, across its width.
        int top = image.Height * 3 / 4;
        Assert.True(PixelCount.Count(image, image.Width / 4, top, image.Width * 3 / 4, image.Height, (r, g, b) => r < 120 && g < 120 && b < 160) > 500, "the text region has no ink");
        // At 1024x640 this is x 512 to 767, the right half of the area counted above, so ink on
        // the left cannot make up for missing glyphs here.
        Assert.True(PixelCount.Count(image, image.Width / 2, top, image.Width * 3 / 4, image.Height, (r, g, b) => r < 120 && g < 120 && b < 160) > 150, "the Japanese part of the text has no ink");

        // The chime (A5) was mixed into the real output.
        var samples = WavReader.ReadMono(wav, out int rate);
        // A tenth of a second, 4,800 samples at 48,000 Hz; picking the loudest keeps silence
        // around the chime out of the pitch measurement.
        int loudest = LoudestWindow(samples, rate / 10);
        double pitch = PitchMeter.Measure(samples.AsSpan(loudest, rate / 10), rate, 200, 2000);
        // Two per cent is about a third of a semitone, so a neighbouring note fails.
        Assert.InRange(pitch, Note.Frequency(Pitch.Parse(PlaceholderScene.ChimeNote)) * 0.98, Note.Frequency(Pitch.Parse(PlaceholderScene.ChimeNote)) * 1.02);
    }

    [Fact]
    public void Without_a_sound_device_the_app_logs_one_line_and_runs_silently()
    {
        string png = Path.Combine(_dir, "silent.png");

        var (exit, output) = DesktopRun.Run(
            ["--screenshot", png, "--after", "0.5", "--data-dir", Path.Combine(_dir, "data"), "--Desktop:Scene=showcase"],
            new Dictionary<string, string> { ["ALSOFT_DRIVERS"] = "no-such-driver" });

        Assert.True(exit == 0, $"exit code {exit}:\n{output}");
        Assert.Single(output.Split('\n'), line => line.Contains("runs silently", StringComparison.Ordinal));
        Assert.True(File.Exists(png));
    }

    /// <summary>
    /// Windows overlap by half, so a sound cut by one window's edge falls inside another: a window
    /// of 4,800 tries 0, 2,400, 4,800 and so on. Ties keep the earliest start, and samples shorter
    /// than a window give 0. The window must be at least 2, or the step would be zero.
    /// </summary>
    private static int LoudestWindow(float[] samples, int window)
    {
        int best = 0;
        double bestEnergy = -1;
        for (int start = 0; start + window <= samples.Length; start += window / 2)
        {
            double e = 0;
            for (int i = start; i < start + window; i++)
            {
                e += samples[i] * samples[i];
            }

            if (e > bestEnergy)
            {
                bestEnergy = e;
                best = start;
            }
        }

        return best;
    }

    /// <summary>
    /// Looks at every second pixel in both directions, with x1 and y1 exclusive, and packs red,
    /// green and blue into one integer, so a difference in the fourth byte alone adds no colour.
    /// </summary>
    private static int DistinctColours(RgbaImage image, int x0, int y0, int x1, int y1)
    {
        var seen = new HashSet<int>();
        for (int y = y0; y < y1; y += 2)
        {
            for (int x = x0; x < x1; x += 2)
            {
                int i = (y * image.Width + x) * 4;
                seen.Add(image.Pixels[i] << 16 | image.Pixels[i + 1] << 8 | image.Pixels[i + 2]);
            }
        }

        return seen.Count;
    }
}
