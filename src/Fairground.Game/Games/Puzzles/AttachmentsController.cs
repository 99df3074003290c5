using Fairground.Engine.Core;

namespace Fairground.Game.Games.Puzzles;

/// <summary>
/// One sub-level's attachments: their cells wait under this object until the figure is assembled,
/// then fill the attachment bar; the reset brings them back here.
/// </summary>
public sealed class AttachmentsController : Behaviour
{
    /// <summary>The content object of the scrolling bar.</summary>
    public Transform viewport = null!;

    /// <summary>The reset shows the figure's default items again (<see cref="ShowDefaultItems"/> on the same object).</summary>
    public bool isShowDefaultObjects;

    private DragAttachments[] _attachments = [];
    private ShowDefaultItems? _showDefaultItems;

    /// <summary>Every attachment below this object, inactive ones included, in hierarchy order.</summary>
    public IReadOnlyList<DragAttachments> Attachments => _attachments;

    protected override void Awake()
    {
        _attachments = GetComponentsInChildren<DragAttachments>(includeInactive: true);
        foreach (var attachment in _attachments)
        {
            attachment.TakeProperties();
        }

        _showDefaultItems = isShowDefaultObjects ? GetComponent<ShowDefaultItems>() : null;
    }

    /// <summary>Moves every cell into the bar, in order, each attachment resting in its cell.</summary>
    public void ActivateObjectToViewport()
    {
        foreach (var attachment in _attachments)
        {
            attachment.Cell?.SetParent(viewport, worldPositionStays: false);
            attachment.ActivateObject();
        }
    }

    /// <summary>Every attachment hidden in its cell and every cell back under this object; the default items show again.</summary>
    public void ResetAttachments()
    {
        foreach (var attachment in _attachments)
        {
            attachment.ResetAttachment();
            attachment.Cell?.SetParent(transform, worldPositionStays: false);
        }

        _showDefaultItems?.ResetObjects();
    }

    /// <summary>The show starts: every attachment plays, worn or not.</summary>
    public void PlayAnimations()
    {
        foreach (var attachment in _attachments)
        {
            attachment.PlayAnimation(true);
        }
    }
}
