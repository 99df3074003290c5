using Fairground.Engine.Audio;

namespace Fairground.Content.Sounds;

/// <summary>A <see cref="SoundSet"/> whose sounds are a <typeparamref name="T"/>, made by a render function.</summary>
public sealed class SoundSet<T> : SoundSet where T : class
{
    private readonly Func<T> _render;
    private Lazy<T> _held;

    public SoundSet(Func<T> render)
    {
        ArgumentNullException.ThrowIfNull(render);
        _render = render;
        _held = NewHold();
    }

    /// <summary>The sounds, made now (on the calling thread, or by waiting for another that is making them) unless held.</summary>
    public T Value => Volatile.Read(ref _held).Value;

    public override bool IsReady => Volatile.Read(ref _held).IsValueCreated;

    public override void Make() => _ = Value;

    public override void Drop()
    {
        if (IsReady)
        {
            Volatile.Write(ref _held, NewHold());
        }
    }

    private Lazy<T> NewHold() => new(() =>
    {
        // One scratch for the whole set: its jobs reuse each other's buffers, and they go with it.
        using (new LevelScratch().Enter())
        {
            var sounds = _render();
            CountMake();
            return sounds;
        }
    }, LazyThreadSafetyMode.ExecutionAndPublication);
}
