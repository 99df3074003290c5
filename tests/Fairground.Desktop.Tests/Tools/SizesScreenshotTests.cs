/*
 * Launches the screenshot tool through DesktopRun with the sizes game on automatic play, then
 * judges the run by its exit code, its log lines and the picture it leaves.
 */
using Xunit.Abstractions;

namespace Fairground.Desktop.Tests.Tools;

/// <summary>The screenshot tool plays the sizes game in a real window and says when the completion character shows.</summary>
public sealed class SizesScreenshotTests
{
    public SizesScreenshotTests(ITestOutputHelper output) => output.WriteLine(DesktopRun.Where);

    [Fact]
    public void It_plays_the_sizes_game_to_its_completion_and_saves_the_picture()
    {
        // A new GUID in the name keeps one run from finding another run's picture, which would let
        // the length check pass on an old file.
        var png = Path.Combine(Path.GetTempPath(), $"fairground-sizes-{Guid.NewGuid():N}.png");
        try
        {
            var (exit, output) = DesktopRun.Run(["--game", "sizes", "--level", "1", "--complete", "--after", "11", "--out", png],
                app: typeof(Screenshots.ScreenshotOptions).Assembly.Location);

            Assert.True(exit == 0, output);
            Assert.Contains("[auto] placed 6 at", output);
            Assert.Matches(@"\[auto\] completion character shown at \d+\.\d\d s", output);
            Assert.True(new FileInfo(png).Length > 10_000, output);
        }
        finally
        {
            File.Delete(png);
        }
    }
}
