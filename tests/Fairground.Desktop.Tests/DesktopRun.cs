using System.Diagnostics;

namespace Fairground.Desktop.Tests;

/// <summary>Runs the built app as a child process under a virtual X server (one MonoGame game per process).</summary>
internal static class DesktopRun
{
    public static string AppPath => Path.Combine(AppContext.BaseDirectory, "Fairground.dll");

    public static (int ExitCode, string Output) Run(IEnumerable<string> appArgs, IDictionary<string, string>? environment = null, int timeoutSeconds = 120)
    {
        string xvfb = "/usr/bin/xvfb-run";
        Assert.True(File.Exists(xvfb), "xvfb-run is missing: run tools/setup-linux.sh");
        var start = new ProcessStartInfo(xvfb)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in new[] { "-a", "-s", "-screen 0 1920x1080x24", "dotnet", AppPath })
        {
            start.ArgumentList.Add(a);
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

        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"The app did not exit within {timeoutSeconds} s.");
        }

        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
