using Fairground.Engine.MonoGame.Art;
using Xunit.Abstractions;

namespace Fairground.Desktop.Tests.Tools;

/// <summary>The screenshot tool plays the lullaby game in a real window: lamp, blanket, sleep, a sheep.</summary>
public sealed class LullabyScreenshotTests
{
    public LullabyScreenshotTests(ITestOutputHelper output) => output.WriteLine(DesktopRun.Where);

    [Fact]
    public void It_puts_an_animal_to_sleep_taps_a_sheep_and_saves_the_dark_room()
    {
        var png = Path.Combine(Path.GetTempPath(), $"fairground-lullaby-{Guid.NewGuid():N}.png");
        try
        {
            var (exit, output) = DesktopRun.Run(["--game", "lullaby", "--level", "2", "--complete", "--after", "11", "--size", "1024x768", "--out", png],
                app: typeof(Screenshots.ScreenshotOptions).Assembly.Location);

            Assert.True(exit == 0, output);
            Assert.Matches(@"\[auto\] lamp off at \d+\.\d\d s", output);
            Assert.Matches(@"\[auto\] asleep at \d+\.\d\d s", output);
            Assert.Matches(@"\[auto\] sheep tapped at \d+\.\d\d s", output);
            Assert.DoesNotContain("completion character shown", output); // The lullaby game has none.

            // The room is dark but the kitten's orange head still stands out in the middle of the bed.
            var image = ImageDecoder.Decode(File.ReadAllBytes(png))!;
            Assert.Equal((1024, 768), (image.Width, image.Height));
            Assert.True(PixelCount.Count(image, 20, 700, 120, 760, static (r, g, _) => r < 170 && g < 170) > 4000, "the floor is not in the dark");
            Assert.True(PixelCount.Count(image, 400, 220, 560, 380, static (r, g, b) => r > 120 && r > b + 40) > 5000, "no orange head on the pillow");
        }
        finally
        {
            File.Delete(png);
        }
    }
}
