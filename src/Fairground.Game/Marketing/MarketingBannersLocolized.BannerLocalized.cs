namespace Fairground.Game.Marketing;

public sealed partial class MarketingBannersLocolized
{
    /// <summary>A variant of a banner: where its picture is, where a tap leads, and the store's tokens (kept, not used here).</summary>
    public readonly record struct BannerLocalized(string language, string imagePath, string url, string appleid, string campaignToken, string providerToken);
}
