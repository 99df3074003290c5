using Fairground.Engine.Core;
using Fairground.Game.Persistence;

namespace Fairground.Game.UI;

/// <summary>
/// Keeps a child inside the app on a desktop: while locked, the window's close button, Alt+F4 and the
/// session's quit request do not end the run but open the exit question, whose "leave" asks the
/// parental gate first (<see cref="ExitPopup.Quit"/>), wherever the question came from. Unlocked, the
/// window closes at once.
/// </summary>
/// <remarks>
/// Locked by default. At start the setting <see cref="Setting"/> decides when it is given, otherwise
/// the parents' switch as last stored (<see cref="SetByParent"/>). Registers as <see cref="instance"/> when created.
/// </remarks>
public sealed class ChildLock : Behaviour
{
    public const string Setting = "Desktop:ChildLock";

    public static ChildLock? instance;

    private bool _locked = true;

    public ChildLock() => instance = this;

    /// <summary>Whether close requests are answered with the gated exit question; takes effect at once.</summary>
    public bool locked
    {
        get => _locked;
        set
        {
            _locked = value;
            Apply();
        }
    }

    protected override void Awake()
    {
        _locked = World.Settings.GetString(Setting) is not null
            ? World.Settings.GetBool(Setting, true)
            : UserPreferences.Instance.childLock ?? true;
        Apply();
    }

    protected override void Update()
    {
        if (!Input.closeRequested || !_locked)
        {
            return;
        }

        var exit = EngineObject.IsAlive(UIController.instance) ? UIController.instance.exitPopup : null;
        if (exit is null)
        {
            // Nothing to ask with: a window that cannot ask must still close.
            World.Log.Warning("The child lock has no exit question to ask; the app quits.");
            World.Platform.Quit();
            return;
        }

        if (exit.gameObject.activeSelf)
        {
            return; // Already asking: a second click on the close button changes nothing.
        }

        World.Log.Info("Close requested: the exit question is asked, its leave behind the parental gate.");
        exit.Show(null);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            World.CloseGuarded = false;
        }
    }

    /// <summary>The parents' switch: takes effect at once and is kept for the next start.</summary>
    public void SetByParent(bool on)
    {
        locked = on;
        UserPreferences.Instance.childLock = on;
        UserPreferences.Instance.Save();
    }

    /// <summary>Whether a live lock is on; without one nothing is locked.</summary>
    public static bool IsOn => EngineObject.OrNull(instance)?._locked ?? false;

    private void Apply() => World.CloseGuarded = _locked;
}
