using System.Collections;
using Fairground.Engine.Coroutines;
using Fairground.Engine.Timing;

namespace Fairground.Engine.Core;

/// <summary>
/// A component with an enabled switch and the lifecycle callbacks the world calls.
/// </summary>
/// <remarks>
/// The lifecycle, written down once:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the component is added to an object that is active in the
/// hierarchy, or otherwise when its object first becomes active in the hierarchy. It runs whether
/// or not the component is enabled.</item>
/// <item><see cref="OnEnable"/> right after Awake and whenever the component becomes enabled while its
/// object is active in the hierarchy (both switches on).</item>
/// <item><see cref="Start"/> once, at the start point of the next frame after the first OnEnable,
/// before that frame's first <see cref="Update"/>; only if the component is still enabled then
/// (otherwise it waits until it is enabled again).</item>
/// <item><see cref="Update"/> and <see cref="LateUpdate"/> every frame while enabled, after Start.</item>
/// <item><see cref="OnDisable"/> when either switch goes off, and before destruction.</item>
/// <item><see cref="OnDestroy"/> once, when destruction is committed at the end of the frame, only for
/// components that were awoken.</item>
/// </list>
/// App notifications (<see cref="OnApplicationPause"/>, <see cref="OnApplicationFocus"/>,
/// <see cref="OnApplicationQuit"/>) reach every enabled component on an active object.
/// Exceptions thrown by a callback are logged and the frame goes on.
/// Coroutines stop when the object becomes inactive or the component is destroyed; disabling the
/// component alone does not stop them.
/// </remarks>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool IsAwoken;
    internal bool IsStarted;
    internal bool IsStartQueued;
    /// <summary>OnEnable has run and OnDisable has not run since.</summary>
    internal bool IsLive;
    internal int UpdateSlot = -1;
    internal int LateUpdateSlot = -1;
    internal BehaviourTraits Traits = null!;
    internal int RunningCoroutines;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (HasObject)
            {
                World.Lifecycle.EnabledChanged(this);
            }
        }
    }

    public override bool IsActiveAndEnabled => IsLive && !IsDestroyed;

    /// <summary>The world's clock readings for this frame.</summary>
    protected GameTime Time => World.Time;

    protected Input.InputState Input => World.Input;

    internal bool HasObject => HasGameObject;

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <param name="pause">True when the app goes to the background, false when it comes back.</param>
    protected virtual void OnApplicationPause(bool pause)
    {
    }

    protected virtual void OnApplicationFocus(bool focus)
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }

    internal void InvokeAwake() => Awake();
    internal void InvokeOnEnable() => OnEnable();
    internal void InvokeStart() => Start();
    internal void InvokeUpdate() => Update();
    internal void InvokeLateUpdate() => LateUpdate();
    internal void InvokeOnDisable() => OnDisable();
    internal void InvokeOnDestroy() => OnDestroy();
    internal void InvokeOnApplicationPause(bool pause) => OnApplicationPause(pause);
    internal void InvokeOnApplicationFocus(bool focus) => OnApplicationFocus(focus);
    internal void InvokeOnApplicationQuit() => OnApplicationQuit();

    /// <summary>
    /// Starts a routine on this behaviour. It runs at once up to its first yield, then resumes at the
    /// coroutine point of later frames. Yield null (next frame), a <see cref="WaitForSeconds"/>,
    /// <see cref="WaitForSecondsRealtime"/>, <see cref="WaitUntil"/>, <see cref="WaitWhile"/>,
    /// <see cref="WaitForEndOfFrame"/>, another <see cref="Coroutine"/> or a nested
    /// <see cref="IEnumerator"/> (which runs to its end first).
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return World.CoroutineScheduler.Start(this, routine);
    }

    public void StopCoroutine(Coroutine? coroutine)
    {
        if (coroutine is not null)
        {
            World.CoroutineScheduler.Stop(coroutine);
        }
    }

    public void StopAllCoroutines()
    {
        if (HasObject)
        {
            World.CoroutineScheduler.StopAll(this);
        }
    }
}
