using Fairground.Engine.Core;
using Fairground.Engine.MonoGame.Art;
using Fairground.Engine.MonoGame.Audio;
using Fairground.Engine.Diagnostics;
using Fairground.Engine.MonoGame.Input;
using Fairground.Engine.MonoGame.Rendering;
using Fairground.Engine.MonoGame.Text;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Fairground.Engine.MonoGame;

/// <summary>
/// The window around a <see cref="World"/>: each tick hands the SDL input to the engine, runs one
/// engine frame and draws its render list. Resizable; F11 toggles borderless fullscreen, and so does
/// the app by setting <see cref="Fairground.Engine.Rendering.ScreenInfo.fullScreen"/> (the window follows after the frame,
/// and the flag always tells the window's state); the screen size and safe area follow the window. Closing the window (close button, Alt+F4, the session's quit
/// request) ends the run with the world's shutdown, unless the world guards the close
/// (<see cref="World.CloseGuarded"/>): then the app is told and answers. With a screenshot asked for, the frame after the given
/// game time (once the art is rasterised) is saved as a PNG and the app exits.
/// </summary>
public sealed class FairgroundGame : Game
{
    private readonly World _world;
    private readonly BackendOptions _options;
    private readonly GraphicsDeviceManager _graphics;
    private readonly InputPump _input = new();
    private readonly WorldStart _start;
    private ArtCache? _art;
    private FontLibrary? _fonts;
    private RenderListDrawer? _drawer;
    private bool _resizePending;
    private bool _leaving;
    private bool _resizedByOptions;
    private double _firstFrameAt = -1;
    private readonly SteadyFrameMeter _meter;
    private readonly FramePhaseTimer? _phases;
    private readonly MonoGameAudioOutput _audio;
    private readonly MemoryTrim? _trim;
    private int _lastMarkedSecond = -1;

    /// <param name="onReady">Builds the first scene, on a thread of its own while the window opens (<see cref="WorldStart"/>).</param>
    public FairgroundGame(World world, BackendOptions options, Action<World>? onReady = null)
        : this(WorldStart.Begin(() => new WindowLaunch(world, options, onReady)))
    {
    }

    /// <summary>
    /// A window for what <paramref name="start"/> prepares meanwhile. MonoGame's own constructor starts SDL
    /// first; then this waits for the launch. When there is none (the run ends before a window),
    /// <see cref="Launched"/> is false and the window is never shown: do not run it.
    /// </summary>
    public FairgroundGame(WorldStart start)
    {
        _start = start;
        if (start.Launch() is not { } launch)
        {
            _world = null!;
            _options = new BackendOptions();
            _graphics = null!;
            _meter = null!;
            _audio = null!;
            return;
        }

        Launched = true;
        var (world, options, _) = launch;
        _world = world;
        _options = options;
        _audio = start.Audio;
        _meter = new SteadyFrameMeter(Console.WriteLine, options.ReportFrameAllocations, options.FrameTimesFromSeconds);
        if (options.ReportFramePhases)
        {
            _phases = new FramePhaseTimer(Console.WriteLine, options.FrameTimesFromSeconds);
            _phases.Attach();
        }

        _trim = options.TrimMemory ? MemoryTrim.ForThisProcess(() => BackgroundWork.Running > 0 || _art is null || _art.PendingCount > 0) : null;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
            PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8,
            GraphicsProfile = GraphicsProfile.HiDef,
            SynchronizeWithVerticalRetrace = true,
            HardwareModeSwitch = false,
            IsFullScreen = options.Fullscreen,
            PreferMultiSampling = false,
        };
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / Math.Max(1, options.TargetFps));
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = options.Title;
        Window.ClientSizeChanged += (_, _) => _resizePending = true;
    }

    /// <summary>False when the start ended before a window (see <see cref="FairgroundGame(WorldStart)"/>).</summary>
    public bool Launched { get; }

    /// <summary>Exit status for the process: 0, or 1 when a requested screenshot could not be saved.</summary>
    public int ExitCode { get; private set; }

    /// <summary>Seconds from process start to the end of the first drawn frame (-1 before it).</summary>
    public double FirstFrameSeconds => _firstFrameAt;

    public FontLibrary Fonts => _fonts ?? throw new InvalidOperationException("The window has not started yet.");

    protected override void Initialize()
    {
        StartMarks.Mark("window open");
        base.Initialize();
        SdlEventWatch.Install();
        SdlEventWatch.KeepScreenAwake();
        _art = new ArtCache(GraphicsDevice);
        _fonts = _start.Finish();
        StartMarks.Mark("content installed");
        _drawer = new RenderListDrawer(GraphicsDevice, _art, _fonts) { Tiles = !_options.WholeArt };
        SyncScreen();
        // The loop's first tick would wait out a whole frame's time before drawing; the first frame is
        // ready, so it is drawn at once, and the fixed step begins after it.
        IsFixedTimeStep = false;
    }

    protected override void Update(GameTime gameTime)
    {
        _meter.PhaseEnded(FramePhase.BetweenFrames);
        // The world's first frame ran on the start thread (WorldStart), and it is drawn before the next:
        // MonoGame updates once before its loop and once more on the loop's first tick before it draws,
        // and the second frame builds the splash, whose art is still being rasterised then, so the first
        // drawn frame would show the same picture, only later.
        if (_firstFrameAt < 0 && _world.Time.frameCount > 0)
        {
            base.Update(gameTime);
            return;
        }

        _phases?.BeginFrame();
        if (_options.ResizeTo is { } size && !_resizedByOptions && _world.Time.time >= _options.ResizeAfterSeconds && !_graphics.IsFullScreen)
        {
            _resizedByOptions = true;
            _graphics.PreferredBackBufferWidth = size.Width;
            _graphics.PreferredBackBufferHeight = size.Height;
            _graphics.ApplyChanges();
            SyncScreen();
        }

        if (_resizePending)
        {
            _resizePending = false;
            var bounds = Window.ClientBounds;
            if (bounds.Width > 0 && bounds.Height > 0 && !_graphics.IsFullScreen)
            {
                _graphics.PreferredBackBufferWidth = bounds.Width;
                _graphics.PreferredBackBufferHeight = bounds.Height;
                _graphics.ApplyChanges();
            }

            SyncScreen();
        }

        var pp = GraphicsDevice.PresentationParameters;
        _input.Pump(_world.Input, Window.ClientBounds.Width, Window.ClientBounds.Height, pp.BackBufferWidth, pp.BackBufferHeight);
        if (_input.FullscreenToggleRequested)
        {
            _graphics.ToggleFullScreen();
            SyncScreen();
        }

        if (!(_input.CloseRequested && AnswerCloseRequest()))
        {
            _world.Step();
            _drawer!.TakeAhead(_world.Rendering.Current);
            FramePhases.Mark("art and text asked ahead");
            if (_world.QuitRequested)
            {
                Leave();
            }
            else
            {
                FollowFullScreenFlag();
            }
        }

        base.Update(gameTime);
        _meter.PhaseEnded(FramePhase.Update);
    }

    protected override void Draw(GameTime gameTime)
    {
        _drawer!.Draw(_world.Rendering.Current);
        if (_firstFrameAt < 0)
        {
            _firstFrameAt = (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalSeconds;
            Console.WriteLine($"First frame drawn {_firstFrameAt:0.000} s after process start.");
            Console.WriteLine($"Main thread CPU to the first frame {Diagnostics.StartTimeline.ThreadCpuMs():0} ms.");
            StartMarks.Mark("first frame drawn");
            IsFixedTimeStep = true;
        }

        MarkEachSecond();
        _meter.FrameDrawn(_world.Time.time, _audio.SoundsMade, _art!.Uploads, _art.Requests + _art.Drops, _world.Assets.PreparedCount, _fonts!.Warmed, _world.Assets.BuiltCount);

        if (_options.ScreenshotPath is { } path && ScreenshotDue())
        {
            _meter.ReportSteadyFrames();
            ExitCode = Screenshot.Save(GraphicsDevice, _drawer, _world.Rendering.Current, path) ? 0 : 1;
            Leave();
        }

        base.Draw(gameTime);
        _phases?.EndFrame(_world.Time.time);
    }

    protected override void EndDraw()
    {
        _meter.PhaseEnded(FramePhase.Draw);
        base.EndDraw();
        _meter.PhaseEnded(FramePhase.Present);
        TrimWhenIdle();
    }

    /// <summary>After the frame is shown, so a trim's pause comes out of the time before the next frame.</summary>
    private void TrimWhenIdle()
    {
        if (_trim is null || _firstFrameAt < 0)
        {
            return;
        }

        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        // The mark's text is made only when marks are printed: a steady frame allocates nothing.
        if (_trim.Tick(_world.Time.time) && Diagnostics.StartTimeline.Enabled)
        {
            StartMarks.Mark(FormattableString.Invariant($"memory trimmed in {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:0.0} ms"));
        }
    }

    /// <summary>
    /// The close button and the session's quit request reach here through MonoGame's exit; Alt+F4 through
    /// the input pump. While the world guards the close, the request goes to the app as input instead.
    /// </summary>
    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        if (!_leaving && !AnswerCloseRequest())
        {
            args.Cancel = true;
            return;
        }

        base.OnExiting(sender, args);
    }

    /// <summary>True when the run ends now; false when the app was handed the request to answer.</summary>
    private bool AnswerCloseRequest()
    {
        if (_world.CloseGuarded && !_world.QuitRequested)
        {
            _world.Input.EnqueueCloseRequest();
            return false;
        }

        Leave();
        return true;
    }

    /// <summary>With the start marks printed, a mark a second, so the memory can be followed past the start.</summary>
    private void MarkEachSecond()
    {
        if (!Diagnostics.StartTimeline.Enabled || _art is null || (int)_world.Time.time == _lastMarkedSecond)
        {
            return;
        }

        _lastMarkedSecond = (int)_world.Time.time;
        MarkArtHeld(FormattableString.Invariant($"{_lastMarkedSecond} s of game time"));
    }

    /// <summary>A start mark of the art textures held now, after <paramref name="when"/>.</summary>
    private void MarkArtHeld(string when)
    {
        var (textures, pixels) = _art!.Held;
        StartMarks.Mark(FormattableString.Invariant($"{when}: art textures {textures}, {pixels * 4 / 1048576.0:0.0} MiB"));
    }

    /// <summary>Ends the run once: the world shuts down (preferences are saved) and the window closes.</summary>
    private void Leave()
    {
        if (_leaving)
        {
            return;
        }

        _leaving = true;
        // Before the shutdown's saving, which allocates: the frames drawn up to now are the steady ones.
        _meter.ReportSteadyFrames();
        if (_art is not null)
        {
            MarkArtHeld("leaving");
        }

        _world.Shutdown();
        _meter.ReportMainThreadCpu();
        Exit();
    }

    /// <summary>The app asked for full screen or a window: the window changes, and the flag is read back from it.</summary>
    private void FollowFullScreenFlag()
    {
        if (_world.Screen.fullScreen == _graphics.IsFullScreen)
        {
            return;
        }

        _graphics.ToggleFullScreen();
        SyncScreen();
        _world.Log.Info(_graphics.IsFullScreen ? "The window went full screen." : $"The window left full screen ({_world.Screen.width}x{_world.Screen.height}).");
    }

    private bool ScreenshotDue()
    {
        double t = _world.Time.time;
        // Art still being rasterised gets up to two more seconds.
        return t >= _options.ScreenshotAfterSeconds && (_art!.PendingCount == 0 || t >= _options.ScreenshotAfterSeconds + 2);
    }

    private void SyncScreen()
    {
        var pp = GraphicsDevice.PresentationParameters;
        if (pp.BackBufferWidth != _world.Screen.width || pp.BackBufferHeight != _world.Screen.height)
        {
            _world.Screen.Resize(pp.BackBufferWidth, pp.BackBufferHeight);
        }

        var (left, bottom, right, top) = _options.SafeAreaInsets;
        if ((left | bottom | right | top) != 0)
        {
            var safe = new Core.Rect(left, bottom, Math.Max(1, pp.BackBufferWidth - left - right), Math.Max(1, pp.BackBufferHeight - bottom - top));
            if (_world.Screen.safeArea != safe)
            {
                _world.Screen.SetSafeArea(safe);
            }
        }

        _world.Screen.fullScreen = _graphics.IsFullScreen;
    }
}
