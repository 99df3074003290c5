namespace Fairground.Content.Scenes.Categories;

/// <summary>
/// A band of a transport picture: its art across the whole width (none for the open sky), the
/// world y of its two lanes (upper first), where its drop zone starts and ends in y, and whether
/// its vehicles float (boats bob on a wave).
/// </summary>
public sealed record CategoryBand(string? Art, float[] Lanes, float Bottom, float Top, bool Water = false);
