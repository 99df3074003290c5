using Fairground.Desktop.Hosting;
using Fairground.Engine.Platform;

namespace Fairground.Desktop.Tests.Hosting;

/// <summary>What the app does with its command line, settings and data folder before it opens a window.</summary>
public sealed class AppStartTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("fairground-start").FullName;
    private readonly StringWriter _output = new();
    private readonly StringWriter _errors = new();

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private int Start(string[] args, Dictionary<string, string>? environment = null)
    {
        Assert.Null(AppStart.Prepare([.. args, "--data-dir", Path.Combine(_dir, "data")], _dir, _output, _errors, out var exitCode, environment ?? new Dictionary<string, string>()));
        return exitCode;
    }

    private string OneErrorLine()
    {
        Assert.Equal("", _output.ToString());
        return Assert.Single(_errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_prints_every_option_and_starts_nothing(string flag)
    {
        Assert.Equal(0, Start([flag, "--size", "wrong"]));

        var usage = _output.ToString();
        Assert.StartsWith("Usage: Fairground", usage, StringComparison.Ordinal);
        Assert.All(DesktopSettings.CommandLine.Options, o => Assert.Contains("  " + o.Name, usage, StringComparison.Ordinal));
        Assert.Contains("--App:FirstScene VALUE", usage, StringComparison.Ordinal);
        Assert.Equal("", _errors.ToString());
        Assert.False(Directory.Exists(Path.Combine(_dir, "data")));
    }

    public static TheoryData<string[], string[]> WrongCommandLines => new()
    {
        { ["--Window:FullScreen=maybe"], ["--Window:FullScreen \"maybe\"", "true or false"] },
        { ["--App:FirstScene=nowhere"], ["--App:FirstScene \"nowhere\"", "startmenu, animals, categories, lullaby, puzzles, sizes"] },
        { ["--size", "800"], ["--size \"800\"", "WIDTHxHEIGHT"] },
        { ["--size"], ["--size needs a value", "WIDTHxHEIGHT"] },
        { ["--after", "soon", "--screenshot", "a.png"], ["--after \"soon\"", "seconds between 0 and 3600"] },
        { ["--after", "3"], ["--after only goes with --screenshot"] },
        { ["--bogus"], ["Unknown option --bogus", "--help"] },
        { ["--Window:Colour=blue"], ["Unknown option --Window:Colour"] },
        { ["animals"], ["Unexpected argument \"animals\"", "--help"] },
        { ["--fullscreen=no"], ["--fullscreen takes no value"] },
    };

    [Theory]
    [MemberData(nameof(WrongCommandLines))]
    public void A_wrong_command_line_stops_with_one_line_naming_the_option_and_what_it_takes(string[] args, string[] said)
    {
        Assert.Equal(2, Start(args));
        var line = OneErrorLine();
        Assert.All(said, part => Assert.Contains(part, line, StringComparison.Ordinal));
    }

    [Fact]
    public void A_refused_server_address_is_not_repeated_it_may_carry_a_password()
    {
        Assert.Equal(2, Start(["--Analytics:BaseUrl=ftp://user:secret@example.com/api/"]));
        var line = OneErrorLine();
        Assert.Contains("--Analytics:BaseUrl", line, StringComparison.Ordinal);
        Assert.DoesNotContain("secret", line, StringComparison.Ordinal);
    }

    public static TheoryData<string?, string?, string[]> WrongSettings => new()
    {
        { """{ "Analytics": { "Enabled": "ye""", null, ["appsettings.json cannot be read", "mend it or remove it"] },
        { """{ "Analytics": { "Enabled": "yes" } }""", null, ["Analytics:Enabled \"yes\" in ", "appsettings.json", "true or false"] },
        { """{ "Analytic": { "Enabled": true } }""", null, ["Unknown setting Analytic:Enabled in ", "appsettings.json"] },
        { """{ "Analytics": { "Enabled": true, "enabled": false } }""", null, ["appsettings.json cannot be read", "Analytics:enabled is given twice"] },
        { """[ "Analytics" ]""", null, ["appsettings.json cannot be read", "not an object"] },
        { """{ "Analytics": { "Enabled": [] } }""", null, ["Analytics:Enabled \"\" in ", "true or false"] },
        { null, "maybe", ["FAIRGROUND_Window__FullScreen \"maybe\" in the environment", "true or false"] },
    };

    [Theory]
    [MemberData(nameof(WrongSettings))]
    public void A_broken_settings_file_or_a_wrong_value_in_it_or_the_environment_stops_with_one_line(string? json, string? fullScreen, string[] said)
    {
        if (json is not null)
        {
            File.WriteAllText(Path.Combine(_dir, SettingsLoader.FileName), json);
        }

        var environment = fullScreen is null ? [] : new Dictionary<string, string> { ["FAIRGROUND_Window__FullScreen"] = fullScreen };
        Assert.Equal(2, Start([], environment));
        var line = OneErrorLine();
        Assert.All(said, part => Assert.Contains(part, line, StringComparison.Ordinal));
    }

    [Fact]
    public void The_settings_the_app_ships_with_and_good_values_start()
    {
        File.Copy(Path.Combine(AppContext.BaseDirectory, SettingsLoader.FileName), Path.Combine(_dir, SettingsLoader.FileName));
        var plan = AppStart.Prepare(
            ["--App:FirstScene=animals", "--Window:FullScreen=TRUE", "--size", "1024x768", "--Tweens:DefaultEase=in-out-sine", "--data-dir", Path.Combine(_dir, "data")],
            _dir, _output, _errors, out var exitCode, new Dictionary<string, string> { ["FAIRGROUND_Debug__Log"] = "1" });

        Assert.NotNull(plan);
        Assert.Equal((0, "", ""), (exitCode, _output.ToString(), _errors.ToString()));
        Assert.Equal((true, 1024, 768), (plan.Launch.Fullscreen, plan.Launch.Width, plan.Launch.Height));
        Assert.True(Directory.Exists(plan.Folders.Cache));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_stops_with_one_line_naming_it()
    {
        var blocked = Path.Combine(_dir, "a-file");
        File.WriteAllText(blocked, "a file where the folder should go");

        Assert.Null(AppStart.Prepare(["--data-dir", Path.Combine(blocked, "data")], _dir, _output, _errors, out var exitCode, new Dictionary<string, string>()));

        Assert.Equal(AppStart.DataFolderExitCode, exitCode);
        var line = OneErrorLine();
        Assert.Contains($"The data folder {Path.Combine(blocked, "data")} cannot be used", line, StringComparison.Ordinal);
        Assert.Contains("--data-dir", line, StringComparison.Ordinal);
    }

    [Fact]
    public void The_app_itself_exits_with_code_2_on_a_wrong_option_and_1_when_the_user_data_folder_cannot_be_made()
    {
        // Neither run opens a window, so neither needs a display: under xvfb-run, a run this short sometimes
        // ends in the wrapper's own clean-up failure (its exit code 5), and the app's code is lost.
        var (exit, output) = DesktopRun.Run(["--Window:FullScreen=maybe"], offScreen: true);
        Assert.Equal(CommandLineOptions.UsageExitCode, exit);
        Assert.Contains("--Window:FullScreen \"maybe\" is not valid: it takes true or false.", output, StringComparison.Ordinal);

        if (OperatingSystem.IsLinux())
        {
            var blocked = Path.Combine(_dir, "read-only-home");
            File.WriteAllText(blocked, "not a folder");
            (exit, output) = DesktopRun.Run([], new Dictionary<string, string> { ["XDG_DATA_HOME"] = blocked }, offScreen: true);
            Assert.Equal(AppStart.DataFolderExitCode, exit);
            Assert.Contains($"The data folder {Path.Combine(blocked, DataFolders.AppFolder)} cannot be used", output, StringComparison.Ordinal);
            Assert.Contains("choose another folder with --data-dir DIR", output, StringComparison.Ordinal);
        }
    }
}
