using Fairground.Engine.Core;
using Fairground.Game.Games.Common;

namespace Fairground.Game.Games.Puzzles;

/// <summary>
/// A slot on the figure (head, eyes, neck, hand) that holds at most one attachment: putting in a
/// second one sends the first back to its cell at once.
/// </summary>
public sealed class ContainerAttachments : Behaviour
{
    private readonly Queue<DragAttachments> _queueAttachments = new();

    /// <summary>The attachment in the slot, if any.</summary>
    public DragAttachments? Current => _queueAttachments.Count > 0 ? _queueAttachments.Peek() : null;

    /// <summary>Puts <paramref name="dragAttachments"/> in the slot; one already there jumps back to its cell.</summary>
    public void SetObject(DragAttachments dragAttachments)
    {
        if (_queueAttachments.Count > 0)
        {
            var previous = _queueAttachments.Dequeue();
            if (!ReferenceEquals(previous, dragAttachments))
            {
                previous.ReturnToSelecter(false);
            }
        }

        _queueAttachments.Enqueue(dragAttachments);
    }

    /// <summary>Empties the slot without touching its attachment (the reset returns them all).</summary>
    public void ClearQueue() => _queueAttachments.Clear();

    protected override void OnEnable() => ChangeGames.RestartAction += ClearQueue;

    protected override void OnDisable() => ChangeGames.RestartAction -= ClearQueue;
}
