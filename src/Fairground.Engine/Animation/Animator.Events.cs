namespace Fairground.Engine.Animation;

public sealed partial class Animator
{
    private readonly List<PendingEvent> _pendingEvents = [];
    private EventReceiver?[] _receivers = [];

    internal void QueueEvent(AnimationClip clip, int eventIndex, int receiver) =>
        _pendingEvents.Add(new PendingEvent(clip, eventIndex, receiver));

    private void FireEvents()
    {
        // A receiver may rebind, replace the controller or play another state: a rebind or a new
        // controller drops the rest of this frame's events (the list is cleared under the loop).
        for (var i = 0; i < _pendingEvents.Count; i++)
        {
            var pending = _pendingEvents[i];
            var receiver = _receivers[pending.Receiver] ??= EventReceiver.Resolve(gameObject, _runtimeFor!.EventKeys[pending.Receiver]);
            var animationEvent = pending.Clip.Events[pending.EventIndex];
            if (receiver.IsEmpty)
            {
                if (FirstTime(WarningKind.Receiver, pending.Receiver))
                {
                    Warn($"no component has a public method {animationEvent.FunctionName} for the event of clip '{pending.Clip.Name}'.");
                }

                continue;
            }

            receiver.Invoke(animationEvent, this);
        }

        _pendingEvents.Clear();
    }
}
