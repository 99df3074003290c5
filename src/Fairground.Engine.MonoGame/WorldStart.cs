using System.Runtime.ExceptionServices;
using Fairground.Engine.Diagnostics;
using Fairground.Engine.MonoGame.Art;
using Fairground.Engine.MonoGame.Audio;
using Fairground.Engine.MonoGame.Text;
using Fairground.Engine.UI;

namespace Fairground.Engine.MonoGame;

/// <summary>
/// The part of the start that needs no window, on a thread of its own while the main thread starts SDL
/// and opens the window and its GL device, which is most of the start's time: first what the window
/// needs to know (<see cref="Launch"/>: the settings, the world), then the fonts, the first scene and
/// the world's first frame, which the window waits for (<see cref="Finish"/>) and draws. Until then the world
/// belongs to that thread alone: the main thread does not touch it, so the scene is built one thread at
/// a time as on the logic thread, and the join orders everything it did before the frames. A fourth thread
/// lays a text out once meanwhile, to compile the layout's code ahead (<see cref="WarmTextLayout"/>).
/// </summary>
public sealed class WorldStart
{
    private readonly Func<WindowLaunch?> _prepare;
    private readonly Thread _thread;
    private readonly Thread _fontReader;
    private readonly ManualResetEventSlim _launchKnown = new();
    private WindowLaunch? _launch;
    private MonoGameAudioOutput? _audio;
    private FontLibrary? _fonts;
    private ExceptionDispatchInfo? _failure;
    private ExceptionDispatchInfo? _fontFailure;
    private bool _finished;

    private WorldStart(Func<WindowLaunch?> prepare)
    {
        _prepare = prepare;
        _thread = new Thread(Run) { Name = "World start", IsBackground = true };
        // The fonts need nothing from the launch, so a third thread reads them meanwhile.
        _fontReader = new Thread(ReadFonts) { Name = "Font reader", IsBackground = true };
    }

    /// <summary>
    /// Starts <paramref name="prepare"/> (null when the run ends before a window, as after --help),
    /// then the fonts and the launch's first scene.
    /// </summary>
    public static WorldStart Begin(Func<WindowLaunch?> prepare)
    {
        var start = new WorldStart(prepare);
        start._fontReader.Start();
        start._thread.Start();
        new Thread(WarmTextLayout) { Name = "Layout warm-up", IsBackground = true, Priority = ThreadPriority.BelowNormal }.Start();
        return start;
    }

    /// <summary>
    /// Lays a text out once with the engine's approximate metrics (which hold no state), so that the layout's
    /// code, much of it generic code that published builds compile at first use, is compiled on an idle core
    /// rather than in the frame that first shows the menu's texts. It touches nothing the world uses.
    /// </summary>
    private static void WarmTextLayout()
    {
        try
        {
            // Sizes, colours, Arabic joining, right-to-left runs, CJK breaks and a line feed: the layout's paths.
            _ = TextLayout.Compute("<size=40>Fairground</size> <color=#ffffffff>لعب</color>\nשלום 遊ぶ",
                new TextLayoutSettings(40f, 1f, 400f, 200f, TextAnchor.MiddleCenter), ApproximateFontMetrics.Instance);
        }
        catch (Exception)
        {
            // Only a head start: whatever went wrong here meets the app, if at all, where texts are laid out.
        }
    }

    /// <summary>Waits for what the window needs to know; null when the run ends here. What failed is thrown here.</summary>
    public WindowLaunch? Launch()
    {
        _launchKnown.Wait();
        if (_launch is null)
        {
            _thread.Join();
            _failure?.Throw();
        }

        return _launch;
    }

    /// <summary>The world's audio output, made before its first scene (the output opens the sound device only at the first sound).</summary>
    internal MonoGameAudioOutput Audio => _audio ?? throw new InvalidOperationException("The launch is not known yet.");

    /// <summary>
    /// Waits for the fonts and the first scene, gives the world to the calling (logic) thread and returns
    /// the fonts. What failed there is thrown here, as if the main thread had done it.
    /// </summary>
    internal FontLibrary Finish()
    {
        if (!_finished)
        {
            _thread.Join();
            _finished = true;
            _launch?.World.MakeCurrent();
        }

        _failure?.Throw();
        return _fonts!;
    }

    private void Run()
    {
        try
        {
            _launch = _prepare();
            if (_launch is { World: var world, Options: var options })
            {
                world.MakeCurrent();
                _audio = new MonoGameAudioOutput(world.Time, world.Log.Info);
                world.Audio.Output = _audio;
                world.Assets.WaitForWarmupsInFrames = options.WaitForSceneWarmups;
            }
        }
        catch (Exception e)
        {
            _failure = ExceptionDispatchInfo.Capture(e);
            _launch = null;
        }
        finally
        {
            _launchKnown.Set();
        }

        if (_launch is null)
        {
            return;
        }

        try
        {
            _fontReader.Join();
            _fontFailure?.Throw();
            _launch.World.Rendering.FontMetrics = _fonts!;
            _launch.World.Rendering.ImageDecoder = new SkiaImageDecoder();
            _launch.OnReady?.Invoke(_launch.World);
            StartMarks.Mark("content installed (start thread)");
            // The world's first frame has no input yet and draws nothing itself (the window draws its
            // render list), so it runs here too and the window's first draw waits only for the device.
            _launch.World.Step();
            StartMarks.Mark("first frame run (start thread)");
        }
        catch (Exception e)
        {
            _failure = ExceptionDispatchInfo.Capture(e);
        }
    }

    private void ReadFonts()
    {
        try
        {
            _fonts = new FontLibrary();
            StartMarks.Mark("fonts loaded (font reader)");
        }
        catch (Exception e)
        {
            _fontFailure = ExceptionDispatchInfo.Capture(e);
        }
    }
}
