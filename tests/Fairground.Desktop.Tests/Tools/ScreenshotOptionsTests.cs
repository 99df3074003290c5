/*
 * Checks how the screenshot tool reads its command line, mostly in memory: ScreenshotOptions.Read
 * gets arguments and two writers, and returns either the options for a run or null with an exit
 * code. The tests cover help, wrong input and good input in turn. The last one starts the tool as
 * a process, to see that a refusal also reaches its exit code and output.
 */
using Fairground.Content.Scenes.Animals;
using Fairground.Engine.Platform;
using Fairground.Screenshots;

namespace Fairground.Desktop.Tests.Tools;

/// <summary>The screenshot tool's command line.</summary>
public sealed class ScreenshotOptionsTests
{
    /// <summary>
    /// xUnit makes a new instance for each test and each theory row, so the writers hold only what
    /// that case printed.
    /// </summary>
    private readonly StringWriter _output = new();
    private readonly StringWriter _errors = new();

    [Fact]
    public void Help_prints_every_option()
    {
        // Null means there is nothing to run, for help as well as for errors; the exit code and
        // the empty error text tell the two apart.
        Assert.Null(ScreenshotOptions.Read(["--help"], _output, _errors, out var exitCode));

        Assert.Equal((0, ""), (exitCode, _errors.ToString()));
        Assert.All(ScreenshotOptions.CommandLine.Options, o => Assert.Contains("  " + o.Name, _output.ToString(), StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row pairs the arguments with fragments that must all stand in the one error line. The
    /// animals' upper bound is computed from AnimalLevels, so it follows added levels, while the 7
    /// for sizes is fixed here and must be changed by hand.
    /// </summary>
    public static TheoryData<string[], string[]> WrongCommandLines => new()
    {
        { ["--size", "800"], ["--size \"800\"", "WIDTHxHEIGHT"] },
        { ["--level", "99"], ["--level \"99\" is not valid for animals", $"0 to {AnimalLevels.All.Count - 1}"] },
        { ["--game", "sizes", "--level", "8"], ["--level \"8\" is not valid for sizes", "0 to 7"] },
        { ["--game", "nowhere"], ["--game \"nowhere\"", "animals, categories, sizes, puzzles, lullaby"] },
        { ["--level", "-1"], ["--level \"-1\"", "from 0"] },
        { ["--after"], ["--after needs a value", "seconds"] },
        { ["--popup", "nowhere"], ["--popup \"nowhere\"", "gate, rate-gate, connection"] },
        { ["--tap", "Quit"], ["--tap needs --popup"] },
        { ["--popup", "parents", "--tap", "Mute,,Quit"], ["--tap \"Mute,,Quit\"", "comma-separated"] },
        { ["--bogus"], ["Unknown option --bogus", "--help"] },
        { ["farm.png"], ["Unexpected argument \"farm.png\""] },
    };

    [Theory]
    [MemberData(nameof(WrongCommandLines))]
    public void A_wrong_command_line_stops_with_one_line_naming_the_option_and_what_it_takes(string[] args, string[] said)
    {
        Assert.Null(ScreenshotOptions.Read(args, _output, _errors, out var exitCode));

        Assert.Equal(CommandLineOptions.UsageExitCode, exitCode);
        // Dropping empty entries removes the piece after the final line break; a second line of
        // text would still fail Single.
        var line = Assert.Single(_errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.All(said, part => Assert.Contains(part, line, StringComparison.Ordinal));
    }

    [Fact]
    public void Good_options_and_the_defaults_reach_the_run()
    {
        // The last argument uses the --name=value form, the others a separate value. Whole objects
        // are compared, so an option not listed must have kept its default. With no --out the
        // picture is named after the popup if there is one, otherwise after the game, which is
        // animals by default.
        var options = ScreenshotOptions.Read(["--level", "7", "--placed", "3", "--complete", "--size", "1440x1080", "--seed", "9", "--after=12.5"], _output, _errors, out _);
        Assert.Equal(new ScreenshotOptions { Level = 7, Placed = 3, Complete = true, Width = 1440, Height = 1080, Seed = 9, After = 12.5, Out = "animals.png" }, options);
        Assert.Equal(new ScreenshotOptions { Game = "sizes", Out = "sizes.png" }, ScreenshotOptions.Read(["--game", "sizes"], _output, _errors, out _));
        Assert.Equal(new ScreenshotOptions { Popup = "rate-like", Out = "rate-like.png" }, ScreenshotOptions.Read(["--popup", "rate-like"], _output, _errors, out _));
        Assert.Equal(new ScreenshotOptions { Popup = "parents", Out = "parents.png", Tap = "Mute,Quit", FullScreen = true },
            ScreenshotOptions.Read(["--popup", "parents", "--tap", "Mute,Quit", "--fullscreen"], _output, _errors, out _));
    }

    [Fact]
    public void The_tool_itself_exits_with_code_2_before_opening_a_window()
    {
        // No window opens: no display is needed (and xvfb-run's clean-up can fail on so short a run).
        var (exit, output) = DesktopRun.Run(["--level", "99"], app: typeof(ScreenshotOptions).Assembly.Location, timeoutSeconds: 30, offScreen: true);

        Assert.Equal(CommandLineOptions.UsageExitCode, exit);
        Assert.Contains("--level \"99\" is not valid for animals", output, StringComparison.Ordinal);
    }
}
