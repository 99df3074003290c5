/*
 * Runs the screenshot tool as its own process through DesktopRun and judges it by exit code,
 * printed text and saved picture: one test plays a game through, the other gives wrong arguments.
 */
using Xunit.Abstractions;

namespace Fairground.Desktop.Tests;

/// <summary>The screenshot tool plays a game by name in a real window and says when the completion character shows; a wrong name is an error.</summary>
public sealed class ScreenshotToolTests
{
    public ScreenshotToolTests(ITestOutputHelper output) => output.WriteLine(DesktopRun.Where);

    [Fact]
    public void It_plays_the_sizes_game_to_its_completion_and_saves_the_picture()
    {
        // A fresh name for each run keeps a picture left by another run from passing as this
        // one's.
        var png = Path.Combine(Path.GetTempPath(), $"fairground-sizes-{Guid.NewGuid():N}.png");
        try
        {
            var (exit, output) = DesktopRun.Run(["--game", "sizes", "--level", "1", "--complete", "--after", "11", "--out", png],
                program: DesktopRun.ScreenshotsPath);

            Assert.True(exit == 0, output);
            Assert.Contains("[auto] placed 6 at", output);
            Assert.Matches(@"\[auto\] completion character shown at \d+\.\d\d s", output);
            Assert.True(new FileInfo(png).Length > 10_000, output);
        }
        finally
        {
            // File.Delete accepts a missing file, so a run that saved nothing still reports its
            // own failure.
            File.Delete(png);
        }
    }

    [Theory]
    [InlineData("--game teacups", "Unknown game \"teacups\"; the games are animals, categories, sizes, puzzles, lullaby.")]
    [InlineData("--game sizes --levle 2", "Unknown option --levle; the options are --game, --out, --after, --level, --placed, --complete, --size, --seed.")]
    public void An_unknown_game_or_option_is_an_error_that_names_the_choices(string args, string message)
    {
        // Splitting at spaces turns "--game teacups" into two arguments, so no value in these rows
        // may contain a space.
        var (exit, output) = DesktopRun.Run(args.Split(' '), program: DesktopRun.ScreenshotsPath, timeoutSeconds: 30);
        Assert.Equal(2, exit);
        Assert.Contains(message, output);
    }
}
