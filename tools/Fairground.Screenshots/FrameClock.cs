using Fairground.Engine.Timing;

namespace Fairground.Screenshots;

/// <summary>A clock that moves exactly one frame (1/60 s) per drawn frame, so a scripted run is the same however fast the machine draws.</summary>
internal sealed class FrameClock : IClock
{
    private long _frames;

    public double Seconds => _frames / 60.0;

    public DateTime UtcNow => new DateTime(2026, 6, 1, 9, 0, 0, DateTimeKind.Utc).AddSeconds(Seconds);

    public void Tick() => _frames++;
}
