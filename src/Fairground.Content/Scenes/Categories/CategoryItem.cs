using Fairground.Game.Games.Common;

namespace Fairground.Content.Scenes.Categories;

/// <summary>
/// One object of a picture: its art, its size in its place (world units), and for a vehicle the
/// way it drives and the lane of its band it drives on (0 the upper).
/// </summary>
public sealed record CategoryItem(string Art, float Size = CategoryItem.DefaultSize, MoveTransport.DirectionMove? Drive = null, int Lane = 0, float X = 0f)
{
    public const float DefaultSize = 1.45f;

    /// <summary>The name the object goes by in the scene ("red-apple" of "Categories/item-red-apple").</summary>
    public string Name => Art[(Art.LastIndexOf('/') + 1)..].Replace("item-", string.Empty, StringComparison.Ordinal).Replace("animal-", string.Empty, StringComparison.Ordinal);
}
