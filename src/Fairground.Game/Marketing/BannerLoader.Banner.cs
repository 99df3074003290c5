namespace Fairground.Game.Marketing;

public sealed partial class BannerLoader
{
    /// <summary>One slot of the run's banners: where its picture comes from and is cached, and where a tap leads.</summary>
    public record struct Banner(bool isDownloaded, string localImagePath, string urlToImage, string linkUrl, string name,
        string appleid, string campaignToken, string providerToken);

    /// <summary>A slot whose picture has just been cached.</summary>
    public readonly record struct BannerDownloaded(Banner banner, int bannerIndex);
}
