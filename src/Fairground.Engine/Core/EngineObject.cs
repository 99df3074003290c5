namespace Fairground.Engine.Core;

/// <summary>
/// Base of everything that lives in a <see cref="World"/>: game objects and their components.
/// </summary>
/// <remarks>
/// The one rule for destroyed things: once an object's destruction has been committed (at the end
/// of the frame in which it was requested), it counts as absent everywhere — queries skip it,
/// registries drop it, and <see cref="IsAlive"/> answers false. Code that keeps a reference to a
/// component or object it does not own asks <see cref="IsAlive"/> (or uses <see cref="OrNull{T}"/>)
/// instead of testing for null. Everything of a world that has ended (shut down, or replaced by a
/// newer world on the same thread, as when a test starts the app again) counts as destroyed too.
/// </remarks>
public abstract class EngineObject
{
    private bool _destroyed;

    /// <summary>True once destruction was committed (or its world ended); the object then counts as none.</summary>
    public bool IsDestroyed
    {
        get => _destroyed || (OwnerWorld?.IsEnded ?? false);
        private protected set => _destroyed = value;
    }

    /// <summary>The world this object belongs to, once it is attached to one.</summary>
    private protected abstract World? OwnerWorld { get; }

    /// <summary>True from the moment destruction is requested until it is committed.</summary>
    public bool IsPendingDestroy { get; internal set; }

    public abstract string name { get; set; }

    /// <summary>Whether <paramref name="obj"/> is a live object: not null and not destroyed.</summary>
    public static bool IsAlive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] EngineObject? obj) =>
        obj is not null && !obj.IsDestroyed;

    /// <summary>The object itself while it is alive, otherwise null.</summary>
    public static T? OrNull<T>(T? obj) where T : EngineObject => IsAlive(obj) ? obj : null;

    public override string ToString() => name;
}
