using Vantorel.Ads;
using Vantorel.CrossPromoAds;
using Vantorel.Services;
using Vantorel.Systems;
using Vantorel.UI;
using Vantorel.UI.Popups;
using Wobblegrove.Engine;

namespace Vantorel.Content.Scenes;

/// <summary>
/// The developer's way to an economy screen, for pictures and checks by eye: once the lobby is open and no consent
/// question covers it, it opens the screen asked for and plays the first steps a player would (a spin, a tab).
/// "wheel-turning" stops the game's time two seconds into the turn; "loss" shows the lost-run popup of a run that
/// collected nothing, over the lobby. It answers the ad-consent question; "badges" and "daily" date the last daily claim a day back, so the ladder has
/// something to claim.
/// </summary>
public sealed class ShowScreenEntry : Behaviour
{
    /// <summary>The screens this entry can show, as the command line names them.</summary>
    public static readonly IReadOnlyList<string> Names = ["badges", "daily", "wheel", "wheel-turning", "reward", "shop", "shop-energy", "shop-coins", "promo", "loss", "gems"];

    public MainScreen? screen;
    public string name = "";

    private bool opened;
    private float sinceOpened;
    private bool acted;

    /// <summary>Before the loading scene: the ad-consent question answered, so the screen comes up at the same frame on every machine.</summary>
    public static void AnswerConsent()
    {
        if (HouseAdPlatform.StoredConsent < 0)
            PlayerPrefs.SetInt(HouseAdPlatform.ConsentKey, 1);
    }

    /// <summary>Before the lobby first asks: for "badges" and "daily" a claim made a day ago, on the ladder's third step for the latter.</summary>
    public static void PrepareStore(string name)
    {
        if (name is not ("badges" or "daily"))
            return;
        PlayerPrefs.SetString(Constants.PrefKeyLastReceivedDailyRewardDate, DateText.Format(TrustedDate.Now.AddDays(-1).AddMinutes(-1)));
        if (name == "daily")
            PlayerPrefs.SetInt(Constants.PrefKeyLastDailyRewardDay, 2);
    }

    protected override void Update()
    {
        if (screen is null)
            return;
        if (!opened)
        {
            if (screen.holeInOutEffect is { GameObject.ActiveSelf: true } || World.Objects.FindObjectOfType<ConsentDialog>(includeInactive: false) is not null || World.Clock.Time < 1f)
                return;
            opened = true;
            Open();
            return;
        }
        sinceOpened += World.Clock.DeltaTime;
        // A picture of the wheel mid-turn: the game's time stops two seconds into the turn, whenever the frame is kept.
        if (acted && name == "wheel-turning" && sinceOpened >= 3f)
            World.Clock.TimeScale = 0f;
        if (acted || sinceOpened < 1f)
            return;
        acted = true;
        Act();
    }

    private void Open()
    {
        switch (name)
        {
            case "daily":
                screen!.OpenPopup<Popup>(PopupPaths.DailyRewardPopup);
                break;
            case "gems":
                GemRoutePopup.Open(screen, 3, screen!.wallet?.Gems.NumGems() ?? 0);
                break;
            case "wheel" or "wheel-turning" or "reward":
                screen!.OpenPopup<Popup>(PopupPaths.LuckyWheelPopup);
                break;
            case "shop" or "shop-energy" or "shop-coins":
                screen!.OpenPopup<Popup>(PopupPaths.ShopPopup);
                break;
            case "loss":
                screen!.OpenPopup<Popup>(PopupPaths.LosePacmanPopup);
                break;
        }
    }

    private void Act()
    {
        switch (name)
        {
            case "wheel-turning" or "reward":
                World.Ui.ClickByName("SpinButton");
                break;
            case "shop-energy":
                World.Ui.ClickByName("EnergyToggle");
                break;
            case "shop-coins":
                World.Ui.ClickByName("CoinToggle");
                break;
            case "promo":
                World.Objects.FindObjectOfType<CrossPromoAdsWidget>(includeInactive: false)?.OnRopePulled(true);
                break;
        }
    }
}
