using Fairground.Engine.Core;

namespace Fairground.Game.Games.Common;

public sealed partial class DragController
{
    private readonly List<DragCore> _runningDrags = [];

    /// <summary>A drag began: it counts, and the scene's drop zones take hits.</summary>
    internal void DragBegan(DragCore drag)
    {
        if (!_runningDrags.Contains(drag))
        {
            _runningDrags.Add(drag);
        }

        dragTouches = _runningDrags.Count;
        SwitchDropZones(true);
    }

    /// <summary>
    /// A drag ended (dropped or cancelled). The drop zones go off only when no other drag runs, so
    /// a second finger still dragging (or lifting in the same frame) drops onto live zones. Drags
    /// whose object was destroyed mid-drag no longer count.
    /// </summary>
    internal void DragEnded(DragCore drag)
    {
        _runningDrags.Remove(drag);
        _runningDrags.RemoveAll(static d => !d.IsRunning);
        dragTouches = _runningDrags.Count;
        if (_runningDrags.Count == 0)
        {
            SwitchDropZones(false);
        }
    }

    private static void SwitchDropZones(bool on)
    {
        if (EngineObject.IsAlive(ColliderSwitcher.instance))
        {
            ColliderSwitcher.instance.SwitchCollider(on);
        }
    }
}
