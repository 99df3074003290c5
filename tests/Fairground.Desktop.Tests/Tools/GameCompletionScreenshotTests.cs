using System.Globalization;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Fairground.Desktop.Tests.Tools;

/// <summary>The screenshot tool plays the categories and puzzles games to their end in a real window and says when the completion character shows.</summary>
public sealed class GameCompletionScreenshotTests
{
    public GameCompletionScreenshotTests(ITestOutputHelper output) => output.WriteLine(DesktopRun.Where);

    [Theory]
    [InlineData("categories", @"placed 8")]
    [InlineData("puzzles", @"placed 6 pieces")]
    public void It_plays_the_game_to_its_completion_and_saves_the_picture(string game, string placed)
    {
        var png = Path.Combine(Path.GetTempPath(), $"fairground-{game}-{Guid.NewGuid():N}.png");
        try
        {
            var (exit, output) = DesktopRun.Run(["--game", game, "--complete", "--after", "24", "--out", png],
                app: typeof(Screenshots.ScreenshotOptions).Assembly.Location);

            Assert.True(exit == 0, output);
            var done = Regex.Match(output, $@"\[auto\] {placed} at (\d+\.\d\d) s");
            var shown = Regex.Match(output, @"\[auto\] completion character shown at (\d+\.\d\d) s");
            Assert.True(done.Success, output);
            Assert.True(shown.Success, output);
            Assert.True(Seconds(shown) >= Seconds(done), output); // It comes after the play, not in place of it.
            Assert.True(new FileInfo(png).Length > 10_000, output);
        }
        finally
        {
            File.Delete(png);
        }
    }

    private static double Seconds(Match m) => double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
}
