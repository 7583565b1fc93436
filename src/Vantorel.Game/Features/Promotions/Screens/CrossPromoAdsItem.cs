using Vantorel.Platform;
using Vantorel.UI.Sharing;
using Wobblegrove.Engine;

namespace Vantorel.CrossPromoAds;

/// <summary>One card of the widget: the promotion's picture, title and a button that opens its address.</summary>
public sealed class CrossPromoAdsItem : Behaviour
{
    public Image? promoImage;
    public Image? promoBackground;
    public Text? titleText;
    public Text? ctaText;
    public CrossPromoAdData? crossPromoAdData;

    public void SetAdData(CrossPromoAdData adData)
    {
        crossPromoAdData = adData;
        if (promoImage is not null)
            promoImage.Sprite = adData.backgroundSprite;
        if (promoBackground is not null)
            promoBackground.Color = adData.backgroundColor;
        if (titleText is not null)
            titleText.Content = adData.gameName;
        if (ctaText is not null)
            ctaText.Content = adData.ctaText;
    }

    /// <summary>Opens the promoted screen in the game, or a web address through the desktop's opener, or writes and opens the game's own page.</summary>
    public void OnButtonCTA()
    {
        CrossPromoAdData? data = crossPromoAdData;
        if (data is null || !data.HasUsableAddress)
            return;
        if (data.ScreenPath is { } path)
            GameServices.Platform.LiveScreen?.OpenPopup<UI.Popups.Popup>(path);
        else if (data.address.StartsWith(CrossPromoAdData.LocalPagePrefix, StringComparison.Ordinal))
        {
            string name = new string([.. data.address[CrossPromoAdData.LocalPagePrefix.Length..].Where(char.IsAsciiLetterOrDigit)]);
            LocalPage.Open(null, "promo-" + (name.Length > 0 ? name : "page") + ".html", data.gameName, data.description);
        }
        else
        {
            LocalPage.Open(data.address, "", data.gameName, data.description);
        }
        GameServices.Current.Analytics.LogEvent("cross_promo_btn_cta");
    }
}
