/*
 * Builds one bash script per case that starts the app in the background, waits for its window,
 * types into it and then waits for the app to end. DesktopRun.RunScript runs that script and hands
 * back its exit code and combined output. The two cases are told apart by the close message in
 * that output and by whether the screenshot file exists, since the app writes it only if it
 * outlives Alt+F4.
 */
using System.Diagnostics;
using Xunit.Abstractions;

namespace Fairground.Desktop.Tests;

/// <summary>
/// The real window under a virtual X server, with keys typed through the X server as a keyboard
/// would (xdotool): a mashed keyboard and Alt+F4 leave the app running with the child lock on, and
/// Alt+F4 closes it at once with the lock off.
/// </summary>
[Collection(AloneCollection.Name)]
public sealed class ChildLockWindowTests(ITestOutputHelper output) : IDisposable
{
    private static readonly string? Xdotool = File.Exists("/usr/bin/xdotool") ? "/usr/bin/xdotool" : null;

    /// <summary>
    /// xUnit creates the class anew for each case, so a screenshot left by one case can't satisfy
    /// or fail the other.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("fairground-lock-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Alt_F4_after_a_storm_of_keys_asks_with_the_lock_on_and_quits_at_once_with_it_off(bool locked)
    {
        // Returning here counts as a pass, so only the output line shows that nothing was tested.
        if (DesktopRun.XvfbRun is null || Xdotool is null)
        {
            output.WriteLine("Not run: typing into the window needs xvfb-run and xdotool (tools/setup-linux.sh installs both).");
            return;
        }

        string png = Path.Combine(_dir, "shot.png");
        // The fixed seed gives both cases the same 400 keys.
        var random = new Random(22);
        string[] keys = [.. "abcdefghijklmnopqrstuvwxyz0123456789".Select(c => c.ToString()), "Tab", "Return", "space", "super", "F1", "F2", "F5", "F10", "F12", "BackSpace", "ctrl+w", "ctrl+q"];
        string storm = string.Join(' ', Enumerable.Range(0, 400).Select(_ => keys[random.Next(keys.Length)]));
        string args = string.Join(' ', new[]
        {
            DesktopRun.AppPath, "--size", "1024x640", "--screenshot", png, "--after", "12", "--data-dir", Path.Combine(_dir, "data"),
            "--App:FirstScene=animals", $"--Desktop:ChildLock={(locked ? "true" : "false")}",
        }.Select(Quote));
        // Bash expands the dollar signs; C# fills in only the braces. The window search tries 150
        // times, 0.1 s apart. The closing wait makes the app's exit code the script's own.
        string script = $"""
            dotnet {args} &
            app=$!
            for i in $(seq 1 150); do w=$(xdotool search --name '^Fairground$' 2>/dev/null | head -1); [ -n "$w" ] && break; sleep 0.1; done
            sleep 4
            xdotool windowfocus "$w"
            xdotool key --delay 3 {storm}
            sleep 0.5
            xdotool key alt+F4
            wait $app
            """;

        var clock = Stopwatch.StartNew();
        var (exit, log) = DesktopRun.RunScript(script);
        output.WriteLine($"exit {exit} after {clock.Elapsed.TotalSeconds:0.0} s");
        Assert.True(exit == 0, $"exit code {exit}:\n{log}");
        if (locked)
        {
            Assert.Contains("Close requested", log, StringComparison.Ordinal);
            Assert.True(File.Exists(png), $"the app did not go on to its screenshot:\n{log}");
        }
        else
        {
            Assert.DoesNotContain("Close requested", log, StringComparison.Ordinal);
            Assert.False(File.Exists(png), "Alt+F4 without the lock should have closed the window before the screenshot");
        }
    }

    /// <summary>
    /// Single-quotes a word for bash, closing and reopening the quotes around an inner one: it's
    /// becomes 'it'\''s'.
    /// </summary>
    private static string Quote(string s) => "'" + s.Replace("'", "'\\''", StringComparison.Ordinal) + "'";
}
