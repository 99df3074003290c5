using Fairground.Desktop.Hosting;
using Fairground.Engine.Diagnostics;
using Fairground.Engine.Platform;

namespace Fairground.Desktop.Tests.Hosting;

public sealed class SettingsLoaderTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("fairground-settings").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_command_line_beats_the_environment_which_beats_the_json_file()
    {
        File.WriteAllText(Path.Combine(_dir, "appsettings.json"),
            """{ "Analytics": { "BaseUrl": "https://file.example/api/", "Enabled": "false" }, "Network": { "ProbeHost": "file" } }""");
        var environment = new Dictionary<string, string>
        {
            ["FAIRGROUND_Network__ProbeHost"] = "env",
            ["FAIRGROUND_Analytics__Enabled"] = "true",
            ["PATH"] = "/usr/bin",
        };

        var settings = SettingsLoader.Load(["--Analytics:BaseUrl=https://cli.example/api/", "--data-dir", "/tmp/fg-try"], _dir, environment);

        Assert.Equal("https://cli.example/api/", settings.GetString("Analytics:BaseUrl"));
        Assert.Equal("env", settings.GetString("Network:ProbeHost"));
        Assert.True(settings.GetBool("Analytics:Enabled", fallback: false));
        Assert.Equal("/tmp/fg-try", settings.GetString("Data:Dir"));
    }

    [Fact]
    public void The_json_file_may_have_comments_trailing_commas_and_literals()
    {
        File.WriteAllText(Path.Combine(_dir, "appsettings.json"),
            """
            {
              // Switched on for trying things out.
              "Analytics": { "Enabled": true, },
              "Screenshot": { "After": 2.5 },
            }
            """);

        var settings = SettingsLoader.Load([], _dir, new Dictionary<string, string>());

        Assert.True(settings.GetBool("Analytics:Enabled", fallback: false));
        Assert.Equal(2.5, settings.GetDouble("Screenshot:After", 0));
    }

    [Fact]
    public void Short_flags_become_settings()
    {
        var settings = SettingsLoader.Load(["--fullscreen", "--size", "1024x768", "--screenshot", "a.png", "--after", "2.5"], _dir, new Dictionary<string, string>());

        Assert.True(settings.GetBool("Window:FullScreen", false));
        Assert.Equal("1024x768", settings.GetString("Window:Size"));
        Assert.Equal("a.png", settings.GetString("Screenshot:File"));
        Assert.Equal(2.5, settings.GetDouble("Screenshot:After", 0));
    }

    [Fact]
    public void A_data_dir_holds_the_files_and_the_log_keeps_only_the_last_runs()
    {
        var folders = DataFolders.From(_dir);
        Assert.Equal(_dir, folders.Persistent);
        Assert.Equal(Path.Combine(_dir, "cache"), folders.Cache);

        for (var run = 0; run < RunLog.RunsKept + 3; run++)
        {
            using var log = new RunLog(_dir, new DateTime(2026, 1, 1, 0, 0, run, DateTimeKind.Utc));
            log.Write(new LogMessage($"run {run}", string.Empty, LogType.Log));
        }

        var files = Directory.GetFiles(Path.Combine(_dir, "logs")).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(RunLog.RunsKept, files.Length);
        Assert.Contains($"run {RunLog.RunsKept + 2}", File.ReadAllText(files[^1]));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("not a url; rm -rf ~")]
    public void Only_web_and_mail_links_are_opened(string url)
    {
        var refused = new List<string>();
        var platform = new DesktopPlatform(DataFolders.From(_dir), Settings.Empty) { Log = refused.Add };
        Assert.False(platform.TryOpenUrl(url));
        Assert.Single(refused);
    }
}
