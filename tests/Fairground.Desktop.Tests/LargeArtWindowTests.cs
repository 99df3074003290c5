using System.Globalization;
using System.Text.RegularExpressions;
using Fairground.Engine.MonoGame.Art;
using Xunit.Abstractions;

namespace Fairground.Desktop.Tests;

/// <summary>
/// The start menu in the real window: its wheel and the two scenery discs are far larger than the
/// window and show only their tops, so they are drawn from tiles near the window. The picture is the
/// one drawn from whole textures (--Debug:WholeArt), for much less texture memory.
/// </summary>
public sealed partial class LargeArtWindowTests(ITestOutputHelper output) : IDisposable, IClassFixture<WindowRunNotice>
{
    private const int Width = 1280;
    private const int Height = 720;

    private readonly string _dir = Directory.CreateTempSubdirectory("fairground-tiles-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_menu_drawn_from_tiles_looks_as_drawn_whole_and_holds_far_less_art()
    {
        var (tiled, tiledMiB) = Menu(whole: false);
        var (whole, wholeMiB) = Menu(whole: true);

        // The bottom band: the wheel's top and the discs behind it (dimmed by the first start's privacy alert), where nothing moves while the menu idles.
        int top = Height * 86 / 100;
        int band = Width * (Height - top);
        int grass = PixelCount.Count(tiled, 0, top, Width, Height, static (r, g, b) => g > r + 25 && g > b + 15);
        int different = 0;
        for (int y = top; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                int i = (y * Width + x) * 4;
                bool near = true;
                for (int c = 0; c < 3; c++)
                {
                    near &= Math.Abs(tiled.Pixels[i + c] - whole.Pixels[i + c]) <= 24;
                }

                different += near ? 0 : 1;
            }
        }

        output.WriteLine($"grass {grass} of {band} pixels, {different} different; art held {tiledMiB:0.0} MiB in tiles, {wholeMiB:0.0} MiB whole");
        Assert.True(grass > band / 4, $"only {grass} of {band} pixels of the bottom band are the wheel's grass");
        Assert.True(different < band / 200, $"{different} of {band} pixels of the bottom band differ from the whole pictures'");

        // Whole, the three discs alone take 45 MiB of textures; their tiles near the window about 13.
        Assert.True(tiledMiB < wholeMiB - 20, $"tiles hold {tiledMiB:0.0} MiB of art, whole pictures {wholeMiB:0.0} MiB");
    }

    private (RgbaImage Picture, double ArtMiB) Menu(bool whole)
    {
        string name = whole ? "whole" : "tiled";
        string png = Path.Combine(_dir, name + ".png");
        // Ten seconds: the splash is long over and the menu's art in, on a heavily loaded machine too.
        var (exit, said) = DesktopRun.Run(
            ["--size", $"{Width}x{Height}", "--screenshot", png, "--after", "10", "--data-dir", Path.Combine(_dir, name), "--Debug:StartMarks=true", $"--Debug:WholeArt={(whole ? "true" : "false")}"]);

        Assert.True(exit == 0, $"exit code {exit}:\n{said}");
        var held = ArtHeld().Match(said);
        Assert.True(held.Success, $"no art line:\n{said}");
        var picture = ImageDecoder.Decode(File.ReadAllBytes(png));
        Assert.NotNull(picture);
        Assert.Equal((Width, Height), (picture.Width, picture.Height));
        return (picture, double.Parse(held.Groups[1].Value, CultureInfo.InvariantCulture));
    }

    [GeneratedRegex(@"leaving: art textures \d+, ([0-9.]+) MiB")]
    private static partial Regex ArtHeld();
}
