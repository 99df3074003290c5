using Fairground.Game.Games.Common;

namespace Fairground.Content.Scenes.Sizes;

/// <summary>
/// One set of a sizes picture: three objects of one kind, smallest first (First, Second, Third).
/// <paramref name="Heights"/> are their real heights in world units and <paramref name="Y"/> the
/// world y of their centres in their places; their x is the place's.
/// </summary>
/// <param name="Kind">The object's art in Sizes/ and its landing motif.</param>
/// <param name="Sound">The landing motif, when it differs from <paramref name="Kind"/>.</param>
/// <param name="Tilts">The z angle of each object while it waits.</param>
/// <param name="Idle">How the object comes alive in its place; none keeps it still.</param>
/// <param name="OffsetX">How far right of the place's x the objects stand, as a share of their height.</param>
/// <param name="WaitStill">The object's animator stays off while it waits.</param>
/// <param name="Greets">Landing, each object makes the previous set's object at its place welcome it (a squash).</param>
public sealed record SizeSet(string Kind, float[] Heights, float[] Y, PasteTweenType Tween, SizeIdle Idle = SizeIdle.None,
    string? Sound = null, float[]? Tilts = null, float OffsetX = 0f, bool WaitStill = false, bool Greets = false)
{
    /// <summary>The landing motif's name.</summary>
    public string Motif => Sound ?? Kind;

    /// <summary>The default waiting tilts: a little one way, the other, and back.</summary>
    public static readonly float[] DefaultTilts = [-10f, 8f, -6f];
}
