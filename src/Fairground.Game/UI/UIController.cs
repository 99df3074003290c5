using Fairground.Engine.Audio;
using Fairground.Engine.Core;
using Fairground.Game.Games.Common;

namespace Fairground.Game.UI;

/// <summary>
/// The app-wide popup controller: the shared popups and the stack of open popups (last on top), so
/// the back key closes the top one and the loading overlay can forget them all.
/// </summary>
public sealed class UIController : Behaviour
{
    public static UIController instance = null!;

    private ParentGateNumbers? _parentGateNumber;
    private ForParentsPopup? _forParentsPopup;
    private ParentGateNumbers? _rateParentGatePopup;
    private BasePopup? _connectionPopup;
    private ExitPopup? _exitPopup;
    private RatePopup? _ratePopup;

    // The popups are built after the first frames (World.Deferred); asking for one builds every popup
    // still waiting first, so a popup asked for early still shows at once.

    /// <summary>The gate in front of guarded popups and actions.</summary>
    public ParentGateNumbers? parentGateNumber { get { BuildWaiting(); return _parentGateNumber; } set => _parentGateNumber = value; }

    /// <summary>The parents' area, behind the parental gate.</summary>
    public ForParentsPopup? forParentsPopup { get { BuildWaiting(); return _forParentsPopup; } set => _forParentsPopup = value; }

    /// <summary>The second gate, styled as the rating question, used in update-on-fail mode.</summary>
    public ParentGateNumbers? rateParentGatePopup { get { BuildWaiting(); return _rateParentGatePopup; } set => _rateParentGatePopup = value; }

    /// <summary>The alert shown when the internet check fails.</summary>
    public BasePopup? connectionPopup { get { BuildWaiting(); return _connectionPopup; } set => _connectionPopup = value; }

    public ExitPopup? exitPopup { get { BuildWaiting(); return _exitPopup; } set => _exitPopup = value; }

    /// <summary>The rate popup with its pages, for a control of the parents' area to open.</summary>
    public RatePopup? ratePopup { get { BuildWaiting(); return _ratePopup; } set => _ratePopup = value; }

    public AudioClip? clickSound;

    /// <summary>The stack of open popups, last entry on top.</summary>
    public List<BasePopup> popupsAtScene = [];

    public UIController() => instance = this;

    /// <summary>
    /// Puts <paramref name="popup"/> on top. A popup is on the stack at most once: showing one that is
    /// already open moves its entry to the top (it is drawn over the others again) instead of adding
    /// a second one that would outlive its hide and take every later back press.
    /// </summary>
    public static void AddPopup(BasePopup popup)
    {
        var stack = Live?.popupsAtScene;
        if (stack is null)
        {
            return;
        }

        stack.Remove(popup);
        stack.Add(popup);
    }

    /// <summary>Removes <paramref name="popup"/>'s entry wherever it stands; the others keep their order.</summary>
    public static void RemovePopup(BasePopup popup) => Live?.popupsAtScene.Remove(popup);

    /// <summary>Removes the top entry, whichever popup it is.</summary>
    public static void RemoveLastPopup(bool isFromHiding)
    {
        _ = isFromHiding;
        var stack = Live?.popupsAtScene;
        if (stack is { Count: > 0 })
        {
            stack.RemoveAt(stack.Count - 1);
        }
    }

    /// <summary>Hides the top popup; false when none is open.</summary>
    public static bool HideActive()
    {
        var stack = Live?.popupsAtScene;
        if (stack is not { Count: > 0 })
        {
            return false;
        }

        stack[^1].Hide();
        return true;
    }

    /// <summary>Empties the stack without hiding anything.</summary>
    public void RemoveAllPopups()
    {
        for (var i = popupsAtScene.Count; i > 0; i--)
        {
            RemoveLastPopup(false);
        }
    }

    public void PlayClickSound()
    {
        if (clickSound is not null && EngineObject.IsAlive(SoundsPlayer.instance))
        {
            SoundsPlayer.instance.PlaySoundOneShot(clickSound);
        }
    }

    private static UIController? Live => EngineObject.OrNull(instance);

    private void BuildWaiting()
    {
        if (World.Deferred.Count > 0)
        {
            World.Deferred.RunAll();
        }
    }
}
