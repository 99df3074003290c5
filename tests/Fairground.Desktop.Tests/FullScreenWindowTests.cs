using System.Buffers.Binary;
using Xunit.Abstractions;

namespace Fairground.Desktop.Tests;

/// <summary>
/// The real window and the app's full-screen flag stay in step: the parents' switch takes a full-screen
/// window back to its size, and F11 on the keyboard toggles full screen without the app pulling it back.
/// The picture's size tells what the window was when it was taken.
/// </summary>
[Collection(AloneCollection.Name)]
public sealed class FullScreenWindowTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("fairground-full-screen-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Png => Path.Combine(_dir, "shot.png");

    /// <summary>Width and height from a PNG's header.</summary>
    private static (int Width, int Height) SizeOf(string png)
    {
        var header = File.ReadAllBytes(png).AsSpan(16, 8);
        return (BinaryPrimitives.ReadInt32BigEndian(header), BinaryPrimitives.ReadInt32BigEndian(header[4..]));
    }

    [Theory]
    [InlineData(true, true, "The window left full screen (1024x768).", 1024, 768)]
    [InlineData(true, false, null, 1920, 1080)]
    [InlineData(false, true, "The window went full screen.", 1920, 1080)] // the virtual screen's size
    public void The_parents_full_screen_switch_takes_the_window_in_and_out_of_full_screen(bool startFull, bool tapped, string? said, int width, int height)
    {
        output.WriteLine(DesktopRun.Where);
        List<string> args = ["--popup", "parents", "--size", "1024x768", "--after", "6", "--out", Png];
        args.AddRange(startFull ? ["--fullscreen"] : []);
        args.AddRange(tapped ? ["--tap", "Full Screen"] : []);
        var (exit, log) = DesktopRun.Run(args, app: typeof(Screenshots.ScreenshotOptions).Assembly.Location);

        Assert.True(exit == 0, log);
        Assert.Equal(said is null ? 0 : 1, log.Split('\n').Count(l => l.Contains("The window ", StringComparison.Ordinal) && l.Contains(" full screen", StringComparison.Ordinal)));
        if (said is not null)
        {
            Assert.Contains(said, log, StringComparison.Ordinal);
        }

        if (DesktopRun.XvfbRun is null)
        {
            // The off-screen driver has no screen to fill: the window keeps its size either way.
            return;
        }

        Assert.Equal((width, height), SizeOf(Png));
    }

    [Theory]
    [InlineData(true, 1024, 640)]
    [InlineData(false, 1280, 800)] // the virtual screen's size
    public void F11_toggles_full_screen_and_the_app_keeps_the_window_it_was_given(bool startFull, int width, int height)
    {
        if (DesktopRun.XvfbRun is null || !File.Exists("/usr/bin/xdotool"))
        {
            output.WriteLine("Not run: pressing F11 in the window needs xvfb-run and xdotool (tools/setup-linux.sh installs both).");
            return;
        }

        string script = $"""
            dotnet '{DesktopRun.AppPath}' {(startFull ? "--fullscreen" : "")} --size 1024x640 --screenshot '{Png}' --after 8 --data-dir '{Path.Combine(_dir, "data")}' &
            app=$!
            for i in $(seq 1 150); do w=$(xdotool search --name '^Fairground$' 2>/dev/null | head -1); [ -n "$w" ] && break; sleep 0.1; done
            sleep 3
            xdotool windowfocus "$w"
            xdotool key F11
            wait $app
            """;
        var (exit, log) = DesktopRun.RunScript(script);

        Assert.True(exit == 0, log);
        // The app's flag follows the key: the app never turns the window back itself.
        Assert.DoesNotContain("The window went full screen", log, StringComparison.Ordinal);
        Assert.DoesNotContain("The window left full screen", log, StringComparison.Ordinal);
        Assert.Equal((width, height), SizeOf(Png));
    }
}
