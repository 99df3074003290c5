/*
 * Builds the app with tools/publish.sh into a temporary folder, then runs the result as an
 * installed copy and checks the picture it draws and the menu entry beside it. RepositoryRoot
 * finds the script, Publish runs it and hands back success with its log, and the test starts the
 * published launcher through DesktopRun. The build, the screenshot and the app's data all go under
 * one folder, which Dispose deletes.
 */
using System.Diagnostics;
using Fairground.Engine.MonoGame.Art;
using Xunit.Abstractions;

namespace Fairground.Desktop.Tests;

/// <summary>
/// What a parent installs: tools/publish.sh makes the self-contained Linux folder, and that folder's
/// own launcher opens the app's window and takes a screenshot, with no .NET from the machine.
/// </summary>
[Collection(AloneCollection.Name)]
public sealed class PublishedBuildTests(ITestOutputHelper output) : IDisposable, IClassFixture<WindowRunNotice>
{
    private readonly string _dir = Directory.CreateTempSubdirectory("fairground-publish-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_published_linux_folder_starts_draws_a_screenshot_and_carries_its_icon_and_menu_entry()
    {
        string root = RepositoryRoot();
        string folder = Path.Combine(_dir, "publish");
        var (published, log) = Publish(root, folder);
        // NU1301 is NuGet's error for a package source it cannot reach. Only that failure ends the
        // test early, without failing it; any other falls through to the assertion below, which
        // shows the log.
        if (!published && log.Contains("NU1301", StringComparison.Ordinal))
        {
            output.WriteLine("Not run: publishing needs the .NET runtime packs, and the package feed cannot be reached offline.");
            return;
        }

        Assert.True(published, $"tools/publish.sh failed:\n{log}");
        string app = Path.Combine(folder, "linux-x64", "Fairground");
        Assert.True(File.Exists(app), "no launcher in the published folder");
        Assert.True(File.Exists(Path.Combine(folder, "linux-x64", "libSDL2-2.0.so.0")), "the window library is not beside the app");

        string png = Path.Combine(_dir, "published.png");
        var (exit, run) = DesktopRun.Run(["--size", "1024x640", "--screenshot", png, "--after", "2", "--data-dir", Path.Combine(_dir, "data")], app: app);
        output.WriteLine(DesktopRun.Where);
        Assert.True(exit == 0, $"exit code {exit}:\n{run}");
        var image = ImageDecoder.Decode(File.ReadAllBytes(png));
        Assert.NotNull(image);
        Assert.Equal((1024, 640), (image.Width, image.Height));
        // Packs each pixel's red, green and blue into one number, leaving out the fourth byte, so
        // (255, 128, 0) becomes 0xFF8000. A window of one flat colour would give a count of 1.
        Assert.True(image.Pixels.Chunk(4).Select(p => (p[0] << 16) | (p[1] << 8) | p[2]).Distinct().Count() > 200, "the published app drew a nearly blank window");

        string entry = File.ReadAllText(Path.Combine(folder, "linux-x64", "fairground.desktop"));
        Assert.Contains("Name=Fairground", entry, StringComparison.Ordinal);
        Assert.Contains("Icon=@DIR@/fairground.png", entry, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(folder, "linux-x64", "fairground.png")), "the menu entry's icon was not published");
    }

    private static (bool Ok, string Log) Publish(string root, string folder)
    {
        var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(root, "tools", "publish.sh"));
        start.ArgumentList.Add(folder);
        // Has to name the same platform as the linux-x64 subfolder the test looks in.
        start.Environment["RIDS"] = "linux-x64";
        using var process = Process.Start(start)!;
        // Both streams are read while the script runs: if one were left unread, its pipe could
        // fill, the script would block on writing and the wait below would run to its limit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(600_000))
        {
            // The script runs other programs under bash, so the whole tree is killed; otherwise
            // they could go on writing into the folder Dispose deletes.
            process.Kill(entireProcessTree: true);
            return (false, "tools/publish.sh did not finish within 10 minutes");
        }

        return (process.ExitCode == 0, stdout.Result + stderr.Result);
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test binaries to the first folder holding Fairground.slnx; above the
        // drive's root Parent is null, which ends the loop and leads to the exception.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Fairground.slnx")))
        {
            dir = dir.Parent;
        }

        return dir?.FullName ?? throw new InvalidOperationException("The tests do not run inside the repository.");
    }
}
