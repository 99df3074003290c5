namespace Fairground.Game.Marketing;

/// <summary>One banner of the description: its variants, of which only the first is used.</summary>
public sealed partial class MarketingBannersLocolized
{
    public BannerLocalized[] bannersLocalized = [];
}
