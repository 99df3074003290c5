using System.Numerics;

namespace Fairground.Content.Scenes.Puzzles;

/// <summary>How an attachment moves in the show.</summary>
internal enum AttachmentMotion
{
    None,

    /// <summary>Sparkles twinkle around it (the wand).</summary>
    Twinkle,

    /// <summary>It sways on its stem (the flower).</summary>
    Sway,

    /// <summary>Worn, it makes the figure groove faster (the headphones).</summary>
    Groove,
}

/// <summary>
/// One of the attachments every figure can wear: its art ("Puzzles/attachment-NAME"), its slot, where
/// it sits in the slot (world units at the slot's scale), and how it moves in the show.
/// </summary>
internal sealed record AttachmentKind(string Name, AttachmentSlot Slot, Vector2 PositionOnPaste, AttachmentMotion Motion = AttachmentMotion.None)
{
    /// <summary>A hat hides what grows on top of the head (the robot's antenna).</summary>
    public bool IsHat => Slot == AttachmentSlot.Head && Motion != AttachmentMotion.Groove;

    /// <summary>The ten attachments, in the order of the bar.</summary>
    public static IReadOnlyList<AttachmentKind> All { get; } =
    [
        new("top-hat", AttachmentSlot.Head, new Vector2(0f, 0.55f)),
        new("sunglasses", AttachmentSlot.Face, Vector2.Zero),
        new("bow-tie", AttachmentSlot.Neck, Vector2.Zero),
        new("wand", AttachmentSlot.Hand, new Vector2(0f, 0.55f), AttachmentMotion.Twinkle),
        new("crown", AttachmentSlot.Head, new Vector2(0f, 0.4f)),
        new("glasses", AttachmentSlot.Face, Vector2.Zero),
        new("scarf", AttachmentSlot.Neck, new Vector2(0.25f, -0.45f)),
        new("flower", AttachmentSlot.Hand, new Vector2(0f, 0.55f), AttachmentMotion.Sway),
        new("party-hat", AttachmentSlot.Head, new Vector2(0f, 0.65f)),
        new("headphones", AttachmentSlot.Head, new Vector2(0f, 0.05f), AttachmentMotion.Groove),
    ];
}
