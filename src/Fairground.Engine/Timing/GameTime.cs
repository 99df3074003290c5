namespace Fairground.Engine.Timing;

/// <summary>
/// The frame's time readings, taken from the world's <see cref="IClock"/> once per frame.
/// Scaled values follow <see cref="timeScale"/>; unscaled and real ones do not.
/// </summary>
public sealed class GameTime(IClock clock)
{
    private double _lastClock = clock.Seconds;
    private readonly double _startClock = clock.Seconds;
    private float _timeScale = 1f;

    /// <summary>Scaled seconds since the previous frame.</summary>
    public float deltaTime { get; private set; }

    /// <summary>Seconds since the previous frame, ignoring the time scale.</summary>
    public float unscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the first frame began.</summary>
    public double time { get; private set; }

    /// <summary>Unscaled seconds since the first frame began.</summary>
    public double unscaledTime { get; private set; }

    /// <summary>Seconds of the clock since the world was made, read now (not at frame start).</summary>
    public double realtimeSinceStartup => clock.Seconds - _startClock;

    /// <summary>Frames begun so far; the first frame is number 1.</summary>
    public int frameCount { get; private set; }

    /// <summary>
    /// A frame longer than this counts as this long, so a hitch (or a debugger stop) does not make
    /// everything jump; real time still moves on.
    /// </summary>
    public float maximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>How fast scaled time runs; 0 freezes it.</summary>
    public float timeScale
    {
        get => _timeScale;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _timeScale = value;
        }
    }

    /// <summary>The current date and time in UTC, from the world's clock.</summary>
    public DateTime UtcNow => clock.UtcNow;

    internal void Advance()
    {
        var now = clock.Seconds;
        var raw = (float)(now - _lastClock);
        _lastClock = now;
        unscaledDeltaTime = Math.Min(raw, maximumDeltaTime);
        deltaTime = unscaledDeltaTime * _timeScale;
        unscaledTime += unscaledDeltaTime;
        time += deltaTime;
        frameCount++;
    }
}
