namespace Fairground.Content.Scenes.Categories;

/// <summary>
/// One group of a picture. A card group shows its card (art under "Categories/card-") with a slot
/// for each object; a band group (a transport picture) is a strip across the screen, sky, road or
/// river, whose lanes the vehicles drive along.
/// </summary>
public sealed record CategoryGroup(CategoryItem[] Items, string? Card = null, CategoryBand? Band = null);
