namespace Fairground.Content.Scenes.Puzzles;

/// <summary>The places on a figure where attachments go; every figure has all four.</summary>
internal enum AttachmentSlot
{
    Head,
    Face,
    Neck,
    Hand,
}
