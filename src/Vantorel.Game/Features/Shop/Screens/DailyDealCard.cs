using System.Globalization;
using Vantorel.Systems;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.UI.Popups;

/// <summary>The parts of a daily deal's card that change with the day's offer: what it pays and what it costs, in which currencies.</summary>
public sealed class DailyDealCard(Image icon, Text claim, Image currency, Text cost)
{
    public ShopOffer? Offer { get; private set; }

    public void Show(ShopOffer offer)
    {
        Offer = offer;
        icon.Sprite = IconOf(offer.Claim.rewardType);
        claim.Content = offer.Claim.rewardValue.ToString(CultureInfo.InvariantCulture);
        currency.Sprite = IconOf(offer.Cost.Type);
        cost.Content = offer.Cost.Amount.ToString(CultureInfo.InvariantCulture);
    }

    private static Sprite IconOf(RewardType type) => type switch
    {
        RewardType.ENERGY => Icons.Energy,
        RewardType.GEM => Icons.Gem,
        _ => Icons.Coin,
    };
}
