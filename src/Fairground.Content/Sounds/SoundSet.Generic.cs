using Fairground.Engine.Audio;

namespace Fairground.Content.Sounds;

/// <summary>A <see cref="SoundSet"/> whose sounds are a <typeparamref name="T"/>, made by a render function.</summary>
public sealed class SoundSet<T> : SoundSet where T : class
{
    private readonly Func<T> _render;
    private readonly Lock _making = new();
    private T? _held;
    private int _drops;

    public SoundSet(Func<T> render)
    {
        ArgumentNullException.ThrowIfNull(render);
        _render = render;
    }

    /// <summary>The sounds, made now (on the calling thread, or by waiting for another that is making them) unless held.</summary>
    public T Value => Volatile.Read(ref _held) ?? MakeNow();

    public override bool IsReady => Volatile.Read(ref _held) is not null;

    public override void Make() => _ = Value;

    /// <summary>Neither waits for a make under way nor allocates, so the logic thread can call it between any two frames.</summary>
    public override void Drop()
    {
        Interlocked.Increment(ref _drops);
        Volatile.Write(ref _held, null);
    }

    /// <summary>One make at a time; a set dropped while it was being made reaches those who asked for it, but is not held.</summary>
    private T MakeNow()
    {
        lock (_making)
        {
            if (Volatile.Read(ref _held) is { } held)
            {
                return held;
            }

            var drops = Volatile.Read(ref _drops);
            T sounds;
            // One scratch for the whole set: its jobs reuse each other's buffers, which leave the process with it.
            using (var scratch = new LevelScratch())
            using (scratch.Enter())
            {
                sounds = _render();
            }

            CountMake();
            Volatile.Write(ref _held, sounds);
            if (Volatile.Read(ref _drops) != drops)
            {
                Interlocked.CompareExchange(ref _held, null, sounds);
            }

            return sounds;
        }
    }
}
