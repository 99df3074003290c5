namespace Fairground.Content.Scenes.Sizes;

/// <summary>
/// One sizes picture: its backdrop (Sizes/NAME-back), its tune, the world x of its three places
/// (small, middle, big) and its sets, played in order.
/// </summary>
/// <param name="UseHide">From the third set on, the set before the current one shrinks away.</param>
/// <param name="Finale">What joins the sparkles in the final animation, if anything.</param>
public sealed record SizeLevel(string Name, string Backdrop, string Tune, bool Clouds, bool UseHide, float[] PlaceX,
    IReadOnlyList<SizeSet> Sets, SizeFinale Finale = SizeFinale.Sparkles);
