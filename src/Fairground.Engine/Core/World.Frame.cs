using System.Collections.Concurrent;
using Fairground.Engine.Diagnostics;

namespace Fairground.Engine.Core;

public sealed partial class World
{
    private readonly ConcurrentQueue<Action> _posted = new();
    private readonly List<Action<World>> _drawers = [];
    private readonly List<Action> _atEndOfFrame = [];
    private readonly List<Action> _runningAtEndOfFrame = [];
    private bool _quitting;

    /// <summary>
    /// While true, the window system's requests to close (close button, Alt+F4, the session's quit
    /// request) do not end the run: the host hands them to the app as <see cref="Fairground.Engine.Input.InputState.closeRequested"/>
    /// to answer. False by default, so a window always closes when nothing in the app guards it.
    /// </summary>
    public bool CloseGuarded { get; set; }

    /// <summary>Set once the app asked to quit (or <see cref="Shutdown"/> ran); hosts stop their loop.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>
    /// Hands work to the logic thread: it runs at the start of the next frame. Safe from any thread;
    /// this is how asynchronous results (assets, HTTP) reach components.
    /// </summary>
    public void Post(Action action) => _posted.Enqueue(action);

    /// <summary>Registers the drawing step of the frame (the backend's renderer, a test's recorder).</summary>
    public void AddDrawer(Action<World> drawer) => _drawers.Add(drawer);

    public void RemoveDrawer(Action<World> drawer) => _drawers.Remove(drawer);

    /// <summary>
    /// Runs one frame, in this order: the clock advances; posted completions run; one deferred build
    /// runs (<see cref="DeferredBuilds"/>); input is read; the
    /// pointer event system dispatches; pending Starts run; Update; coroutines resume; tweens
    /// advance; animators evaluate; LateUpdate; the frame is drawn; end-of-frame waits resume (and
    /// work posted for the end of the frame runs); deferred destroys are committed.
    /// </summary>
    public void Step()
    {
        _current = this;
        Time.Advance();
        RunPosted();
        FramePhases.Mark("posted work");
        Deferred.RunNext(Time.frameCount);
        FramePhases.Mark("deferred build");
        Input.BeginFrame(Time.unscaledTime);
        Events.Process();
        FramePhases.Mark("input and events");
        Lifecycle.RunStarts();
        FramePhases.Mark("starts");
        Lifecycle.RunUpdates();
        FramePhases.Mark("updates");
        CoroutineScheduler.Resume(endOfFrame: false);
        FramePhases.Mark("coroutines");
        AdvanceTweens();
        FramePhases.Mark("tweens");
        EvaluateAnimators();
        FramePhases.Mark("animators");
        Lifecycle.RunLateUpdates();
        FramePhases.Mark("late updates");
        BeforeDraw();
        FramePhases.Mark("render list");
        for (var i = 0; i < _drawers.Count; i++)
        {
            try
            {
                _drawers[i](this);
            }
            catch (Exception e)
            {
                Log.Exception(e, context: null);
            }
        }

        FramePhases.Mark("drawers");
        CoroutineScheduler.Resume(endOfFrame: true);
        RunAtEndOfFrame();
        FramePhases.Mark("end of frame");
        CommitDestroys();
        FramePhases.Mark("destroys");
    }

    /// <summary>Tells every enabled behaviour that the app went to the background (true) or came back.</summary>
    public void NotifyPause(bool paused) => Lifecycle.Notify(paused ? static b => b.InvokeOnApplicationPause(true) : static b => b.InvokeOnApplicationPause(false));

    public void NotifyFocus(bool focused) => Lifecycle.Notify(focused ? static b => b.InvokeOnApplicationFocus(true) : static b => b.InvokeOnApplicationFocus(false));

    /// <summary>True once the world was shut down or replaced; all its objects then count as destroyed.</summary>
    public bool IsEnded { get; private set; }

    /// <summary>Abandons the world without callbacks: its objects count as destroyed from now on.</summary>
    internal void End() => IsEnded = true;

    /// <summary>Asks the app to end: the host calls <see cref="Shutdown"/> after the current frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>
    /// Ends the run: OnApplicationQuit for every enabled behaviour, then every object is destroyed
    /// (OnDisable, then OnDestroy). Runs once.
    /// </summary>
    public void Shutdown()
    {
        if (_quitting)
        {
            return;
        }

        _quitting = true;
        QuitRequested = true;
        Lifecycle.Notify(static b => b.InvokeOnApplicationQuit());
        foreach (var scene in _scenes)
        {
            foreach (var root in scene.GetRootGameObjects())
            {
                Destroy(root);
            }
        }

        CommitDestroys();
        End();
    }

    /// <summary>
    /// Runs <paramref name="action"/> at the end of this frame, once it is drawn and after the end-of-frame
    /// waits, before the deferred destroys: work whose results should first be drawn in the next frame.
    /// Logic thread only.
    /// </summary>
    internal void PostAtEndOfFrame(Action action) => _atEndOfFrame.Add(action);

    private void RunAtEndOfFrame()
    {
        if (_atEndOfFrame.Count == 0)
        {
            return;
        }

        // Swapped out first: what these post for the end of a frame runs at the end of the next one.
        _runningAtEndOfFrame.AddRange(_atEndOfFrame);
        _atEndOfFrame.Clear();
        foreach (var action in _runningAtEndOfFrame)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Exception(e, context: null);
            }
        }

        _runningAtEndOfFrame.Clear();
    }

    private void RunPosted()
    {
        // Only what was posted before this frame began; work posted meanwhile waits a frame.
        var count = _posted.Count;
        for (var i = 0; i < count && _posted.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Exception(e, context: null);
            }
        }
    }

    /// <summary>Tween stage of the frame, supplied by the tween module.</summary>
    partial void AdvanceTweens();

    /// <summary>Animator stage of the frame, supplied by the animation module.</summary>
    partial void EvaluateAnimators();

    /// <summary>Last step before drawing (layout of UI rectangles, render list), supplied by rendering.</summary>
    partial void BeforeDraw();
}
