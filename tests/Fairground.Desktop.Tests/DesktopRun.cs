using System.Diagnostics;

namespace Fairground.Desktop.Tests;

/// <summary>
/// Runs the built app as a child process (one MonoGame game per process): under a virtual X server
/// where xvfb-run is installed, so the real window path is tested; otherwise on SDL's off-screen
/// driver, the app's own fallback on a machine without a display.
/// </summary>
internal static class DesktopRun
{
    public static string AppPath => Path.Combine(AppContext.BaseDirectory, "Fairground.dll");

    /// <summary>xvfb-run as found on PATH, or null.</summary>
    public static string? XvfbRun { get; } = FindOnPath("xvfb-run");

    /// <summary>One line saying where the window runs, for the test output.</summary>
    public static string Where => XvfbRun is null
        ? "xvfb-run is not installed: the app runs on SDL's off-screen driver (tools/setup-linux.sh installs the virtual X server)"
        : $"the app runs in a window under a virtual X server ({XvfbRun})";

    /// <summary>The line for a run on SDL's off-screen driver chosen on purpose.</summary>
    public const string OffScreen = "the app runs on SDL's off-screen driver without a display, as on a machine without one";

    /// <param name="app">The program's assembly (run through dotnet) or a published launcher; the app's own (<see cref="AppPath"/>) when null.</param>
    /// <param name="offScreen">Runs on the off-screen driver even where xvfb-run is installed.</param>
    public static (int ExitCode, string Output) Run(IEnumerable<string> appArgs, IDictionary<string, string>? environment = null, int timeoutSeconds = 120, string? app = null, bool offScreen = false)
    {
        // A published build is its own launcher; a built one runs through dotnet.
        bool launcher = app is not null && !app.EndsWith(".dll", StringComparison.Ordinal);
        string program = launcher ? app! : "dotnet";
        var xvfbRun = offScreen ? null : XvfbRun;
        var start = new ProcessStartInfo(xvfbRun ?? program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (xvfbRun is not null)
        {
            foreach (string a in new[] { "-a", "-s", "-screen 0 1920x1080x24", program })
            {
                start.ArgumentList.Add(a);
            }
        }
        else
        {
            // Never a window on the developer's own screen: no display at all, as on a bare machine.
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
            start.Environment["SDL_VIDEODRIVER"] = "offscreen";
        }

        if (!launcher)
        {
            start.ArgumentList.Add(app ?? AppPath);
        }

        foreach (string a in appArgs)
        {
            start.ArgumentList.Add(a);
        }

        start.Environment["ALSOFT_DRIVERS"] = "null";
        foreach (var (key, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[key] = value;
        }

        return Finish(start, timeoutSeconds, offScreen ? OffScreen : Where);
    }

    /// <summary>A bash script under a virtual X server (xvfb-run must be there): it starts the app and plays the window's user.</summary>
    public static (int ExitCode, string Output) RunScript(string script, int timeoutSeconds = 120)
    {
        var start = new ProcessStartInfo(XvfbRun ?? throw new InvalidOperationException("xvfb-run is not installed."))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in new[] { "-a", "-s", "-screen 0 1280x800x24", "bash", "-c", script })
        {
            start.ArgumentList.Add(a);
        }

        start.Environment["ALSOFT_DRIVERS"] = "null";
        return Finish(start, timeoutSeconds, Where);
    }

    private static (int ExitCode, string Output) Finish(ProcessStartInfo start, int timeoutSeconds, string where)
    {
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"The app did not exit within {timeoutSeconds} s ({where}).");
        }

        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);
}
