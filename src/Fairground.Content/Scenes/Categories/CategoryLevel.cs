using Fairground.Game.Games.Common;

namespace Fairground.Content.Scenes.Categories;

/// <summary>
/// One picture of the categories game: its name (and tune), backdrop, the two groups, how a placed
/// object travels and ends, and its designer switches. <see cref="Crossing"/> lists the vehicles that
/// already cross the screen when it starts (transport pictures), each on a band of <see cref="Left"/>
/// (<see cref="CategoryItem.Lane"/> 0–1) or <see cref="Right"/> (lanes 2–3).
/// </summary>
public sealed record CategoryLevel(
    string Name,
    string Backdrop,
    CategoryGroup Left,
    CategoryGroup Right,
    PasteTweenType Paste,
    EndingTween.TypeEndTween Ending,
    bool FixedFinal = false,
    bool Clouds = false,
    bool PlaceShows = false,
    CategoryItem[]? Crossing = null)
{
    public bool IsTransport => Left.Band is not null;
}
