/*
 * Measures start-up, frame allocation, frame gaps and main-thread CPU for a plain MonoGame loop.
 * LoadContent makes the batch and a generated texture before the first Draw, which then issues one
 * draw call per sprite. Draw counts frames and prints the first-frame and allocation lines as
 * their frame numbers come up. It also keeps the longest gap, which Update prints with the CPU
 * total when the time is up.
 */
using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Fairground.Yardstick;

/// <summary>
/// The same number of textured sprites as a Fairground screen, drawn every frame with one sprite batch;
/// prints the same measurement lines as the app's window and exits after the given seconds.
/// </summary>
public sealed class BareGame : Game
{
    /// <summary>
    /// The allocation window opens after frame 120 and closes after frame 160, roughly 2.0 s to 2.7
    /// s at 60 frames a second. A run that ends sooner never prints the allocation line.
    /// </summary>
    private const int FirstMeasuredFrame = 120;
    private const int MeasuredFrames = 40;

    private readonly int _sprites;
    private readonly double _seconds;
    /// <summary>
    /// Field initialisers run before the base constructor, so this clock also covers the setup of
    /// Game itself.
    /// </summary>
    private readonly Stopwatch _running = Stopwatch.StartNew();
    private SpriteBatch? _batch;
    private Texture2D? _texture;
    private int _frames;
    private long _allocatedAtStart;
    /// <summary>
    /// Timestamp of the end of the previous Draw; 0 means nothing has been drawn yet.
    /// </summary>
    private long _lastDrawnAt;
    private double _longestMs;

    public BareGame(int sprites, double seconds)
    {
        _sprites = sprites;
        _seconds = seconds;
        // The manager registers itself with the game, so the reference can be dropped, but it must
        // exist before Run creates the device.
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 1280,
            PreferredBackBufferHeight = 800,
            SynchronizeWithVerticalRetrace = true,
        };
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60);
    }

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        _texture = new Texture2D(GraphicsDevice, 128, 128);
        var pixels = new Color[128 * 128];
        for (var i = 0; i < pixels.Length; i++)
        {
            // Red grows by column and green by row, each reaching 254 at index 127, so the values
            // fit a byte. Pixel 129 is column 1, row 1: (2, 2, 160).
            pixels[i] = new Color(i % 128 * 2, i / 128 * 2, 160);
        }
        _texture.SetData(pixels);
    }

    protected override void Update(GameTime gameTime)
    {
        if (_running.Elapsed.TotalSeconds >= _seconds)
        {
            // On Linux the main thread's id equals the process id. Where no thread matches, the
            // line reports -1.
            var main = Process.GetCurrentProcess().Threads.Cast<ProcessThread>().FirstOrDefault(t => t.Id == Environment.ProcessId);
            Console.WriteLine($"Main thread CPU {main?.TotalProcessorTime.TotalSeconds ?? -1:0.000} s.");
            Console.WriteLine($"Longest frames from 1.0 s of game time: {_longestMs:0.0} ms.");
            Exit();
        }
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.CornflowerBlue);
        _batch!.Begin();
        for (var i = 0; i < _sprites; i++)
        {
            // The multipliers scatter the sprites the same way in every frame and run: sprite 40
            // lands at (1480 % 1180, 2120 % 700) = (300, 20).
            _batch.Draw(_texture!, new Vector2(i * 37 % 1180, i * 53 % 700), Color.White);
        }
        _batch.End();
        base.Draw(gameTime);

        _frames++;
        long now = Stopwatch.GetTimestamp();
        // Gaps that end within the first second are left out, which keeps start-up hitches from
        // deciding the maximum.
        if (_running.Elapsed.TotalSeconds >= 1.0 && _lastDrawnAt != 0)
        {
            _longestMs = Math.Max(_longestMs, Stopwatch.GetElapsedTime(_lastDrawnAt, now).TotalMilliseconds);
        }

        _lastDrawnAt = now;
        if (_frames == 1)
        {
            var seconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
            Console.WriteLine($"First frame drawn {seconds:0.000} s after process start.");
            Console.WriteLine($"Main thread CPU to the first frame {ThreadCpu.Milliseconds():0} ms.");
        }
        else if (_frames == FirstMeasuredFrame)
        {
            _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        }
        else if (_frames == FirstMeasuredFrame + MeasuredFrames)
        {
            // Both readings are taken at the same point of Draw, so the difference spans 40 whole
            // frames, their Update calls included.
            var perFrame = (GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart) / (double)MeasuredFrames;
            Console.WriteLine($"Steady frames allocate {perFrame:0.0} B per frame.");
        }
    }

    protected override void UnloadContent()
    {
        _texture?.Dispose();
        _batch?.Dispose();
    }
}
