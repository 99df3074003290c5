namespace Fairground.Game.Marketing;

/// <summary>The banner description as read from the maker's server: one group per banner.</summary>
public sealed class MarketingBannersData
{
    public MarketingBannersLocolized[] marketingBannersLocolized = [];
}
