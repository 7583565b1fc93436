/*
 * Runs the game scene's shared screen: Start plays the opening iris, and its completion hides the
 * cover and starts the lobby music. Rewards come in through BurstPack or one of the single-balance
 * bursts, which all end in BurstItems; it splits the amount between flying icons, credited one by
 * one in Land, and a remainder credited straight away. The alerts share one method that opens a
 * popup and can lead on to the shop. Canvases, templates and balance systems are nullable fields,
 * and the methods check for them before use.
 */
using System.Numerics;
using Vantorel.Pooling;
using Vantorel.Sound;
using Vantorel.Systems;
using Vantorel.UI.Popups;
using Wobblegrove.Engine;

namespace Vantorel.UI;

/// <summary>
/// The one screen of the game scene: the default, HUD and main-menu canvases, the hole transition, the
/// over-spending alerts and the reward bursts that fly icons to the balance displays and credit them.
/// </summary>
public sealed class MainScreen : BaseScreen
{
    public const string InsufficientTitle = "Insufficient resources";
    public const int MaxAnimatedCoins = 30;
    public const int MaxAnimatedGems = 10;
    public const int MaxAnimatedEnergies = 10;
    public const int IconPoolSize = 4;

    public Canvas? hudCanvas;
    public Canvas? mainMenuCanvas;
    public GameObject? crossPromoAdsWidget;
    public HoleInOut? holeInOutEffect;
    public Template? coinImageTemplate;
    public Template? gemImageTemplate;
    public Template? energyImageTemplate;
    public Transform? coinImage;
    public Transform? gemImage;
    public Transform? energyImage;
    public GameConfig? gameConfig;
    public CoinSystem? coinSystem;
    public GemSystem? gemSystem;
    public EnergySystem? energySystem;

    /// <summary>The addresses and texts the screens open: the store page, the privacy policy, the share link.</summary>
    public ScreenSettings settings = new();

    /// <summary>Shows or hides the lobby with its music; does nothing when it already is as asked.</summary>
    public void ShowLobby(bool show)
    {
        // Leaving early also keeps the lobby music from restarting on a repeated call. Without a
        // main-menu canvas, the music and the cross-promotion widget stay as they are too.
        if (mainMenuCanvas is null || mainMenuCanvas.GameObject.ActiveSelf == show)
            return;
        SoundManager sound = SoundManager.Instance;
        if (show)
            sound.PlayBackgroundMusic(sound.lobbyMusic);
        else
            sound.StopBackgroundMusic();
        mainMenuCanvas.GameObject.SetActive(show);
        crossPromoAdsWidget?.SetActive(show);
    }

    public void OverSpendingCoinAlert(bool showShopButton) => OverSpendingAlert("You don't have enough coins!", showShopButton);

    public void OverSpendingEnergyAlert(bool showShopButton) => OverSpendingAlert("You don't have enough energies!", showShopButton);

    public void OverSpendingGemAlert(bool showShopButton) => OverSpendingAlert("You don't have enough gems!\nWin mazes to collect more!", showShopButton);

    public void BurstCoins(int numCoins)
    {
        // Both the template and the system are needed: if either is null, no icon flies and
        // nothing is credited.
        if (coinImageTemplate is not null && coinSystem is not null)
            BurstItems(coinImageTemplate, numCoins, MaxAnimatedCoins, TargetOf(coinImage), coinSystem);
    }

    public void BurstGems(int numGems)
    {
        if (gemImageTemplate is not null && gemSystem is not null)
            BurstItems(gemImageTemplate, numGems, MaxAnimatedGems, TargetOf(gemImage), gemSystem);
    }

    public void BurstEnergies(int numEnergies)
    {
        if (energyImageTemplate is not null && energySystem is not null)
            BurstItems(energyImageTemplate, numEnergies, MaxAnimatedEnergies, TargetOf(energyImage), energySystem);
    }

    /// <summary>Pays a pack reward by reward, in its order, each through the burst of its balance, <paramref name="factor"/> times over.</summary>
    public void BurstPack(RewardPack? pack, int factor = 1)
    {
        if (pack is null)
            return;
        foreach (Reward reward in pack.rewardPack)
        {
            // The cap on icons applies after the multiplication: a coin reward of 20 with factor 2
            // becomes 40, so 30 icons fly and 10 coins are credited at once.
            int value = reward.rewardValue * factor;
            switch (reward.rewardType)
            {
                case RewardType.ENERGY:
                    BurstEnergies(value);
                    break;
                case RewardType.COIN:
                    BurstCoins(value);
                    break;
                case RewardType.GEM:
                    BurstGems(value);
                    break;
            }
        }
    }

    /// <summary>
    /// Pays <paramref name="numItems"/> units of a balance: up to <paramref name="maxAnimateItems"/> icons fly to
    /// <paramref name="toPos"/> (a world position) and each credits one unit as it lands; the rest is credited at once.
    /// </summary>
    public void BurstItems(Template itemTemplate, int numItems, int maxAnimateItems, Vector3 toPos, BalanceSystem itemSystem)
    {
        // Zero and negative amounts end here, so a burst can't take anything from a balance.
        if (numItems <= 0)
            return;
        int animated = Math.Min(numItems, maxAnimateItems);
        Canvas? canvas = defaultCanvas;
        if (canvas is null)
        {
            // With no canvas to hold the icons, the whole amount is credited immediately, without
            // flight or sound.
            Credit(itemSystem, numItems);
            return;
        }
        // Half the reference width less a margin of 20, used for both axes, so icons scatter over
        // a square around the centre. A reference width of 1080 would give 520, hence x and y from
        // -520 to 520.
        float spread = canvas.ReferenceResolution.X * 0.5f - 20f;
        Pooler? pool = PoolManager.GetPool(itemTemplate, IconPoolSize);
        for (int i = 0; i < animated; i++)
        {
            // A new instance is made when there is no pool or the pool hands out null.
            GameObject icon = pool?.Get() ?? GameObject.Instantiate(itemTemplate);
            icon.SetActive(true);
            icon.Transform.SetParent(canvas.Transform, worldPositionStays: false);
            float scale = GameRandom.Range(1f, 1.25f);
            int rotation = GameRandom.Range(0, 360);
            float x = GameRandom.Range(-spread, spread);
            float y = GameRandom.Range(-spread, spread);
            if (icon.Transform is RectTransform rect)
            {
                // Both anchors go to the middle of the parent, so the anchored position below is
                // an offset from the canvas centre.
                rect.AnchorMin = new Vector2(0.5f);
                rect.AnchorMax = new Vector2(0.5f);
                rect.AnchoredPosition = new Vector2(x, y);
            }
            else
            {
                icon.Transform.LocalPosition = new Vector3(x, y, 0f);
            }
            icon.Transform.LocalScale = new Vector3(scale);
            icon.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rotation * MathF.PI / 180f);
            // The icon is hidden again once placed, and the sequence shows it after its own short
            // wait, so the icons pop up one after another.
            icon.SetActive(false);
            float appear = GameRandom.Range(0.1f, 0.25f);
            float hold = GameRandom.Range(1f, 2f);
            float fly = GameRandom.Range(0.25f, 0.5f);
            // The waits and the flight add up to between 1.35 s (0.1 + 1 + 0.25) and 2.75 s (0.25
            // + 2 + 0.5), and the unit is credited only then. The icon variable belongs to one
            // pass of the loop, so each sequence's callbacks act on their own icon.
            World.Tweens.Sequence()
                .ThenWait(appear)
                .ThenCall(() => icon.SetActive(true))
                .ThenWait(hold)
                .Then(icon.Transform.MoveTo(toPos, fly).WithEase(Easing.InQuad))
                .ThenCall(() => Land(icon, pool, itemSystem))
                .WithTarget(icon);
        }
        // Landings and this remainder together make up numItems: for 12 gems, 10 icons bring one
        // each and 2 are credited here. At or below the cap there is no remainder.
        if (numItems > maxAnimateItems)
            Credit(itemSystem, numItems - animated);
    }

    protected override void Start()
    {
        if (holeInOutEffect is null)
            return;
        // The effect has to be active before the iris runs, because its LateUpdate refits the
        // cover to the growing hole each frame.
        holeInOutEffect.GameObject.SetActive(true);
        holeInOutEffect.HoleOut().WhenCompleted(OnOpeningDone);
    }

    private void OnOpeningDone()
    {
        // Hiding the effect also removes its transparent panel, which keeps the pointer off the
        // screen while shown.
        holeInOutEffect?.GameObject.SetActive(false);
        SoundManager sound = SoundManager.Instance;
        sound.PlayBackgroundMusic(sound.lobbyMusic);
    }

    private void OverSpendingAlert(string message, bool showShopButton)
    {
        // With the shop button, "Buy More" runs OpenShop before the alert closes itself, and "OK"
        // needs no callback because it only closes. Without it, the null second caption hides the
        // negative button.
        OpenPopup<AlertPopup>(PopupPaths.AlertPopup, alert =>
        {
            if (showShopButton)
                alert.Construct(message, InsufficientTitle, "Buy More", OpenShop, "OK", null);
            else
                alert.Construct(message, InsufficientTitle, "OK", null, null, null);
        });
        SoundManager sound = SoundManager.Instance;
        sound.PlaySfx(sound.uhohSound, 1f);
    }

    private void OpenShop() => OpenPopup<Popup>(PopupPaths.ShopPopup);

    /// <summary>
    /// A missing balance icon sends the flight to the world origin; the units are still credited on
    /// landing.
    /// </summary>
    private static Vector3 TargetOf(Transform? target) => target?.Position ?? Vector3.Zero;

    private static void Land(GameObject icon, Pooler? pool, BalanceSystem itemSystem)
    {
        Credit(itemSystem, 1);
        SoundManager sound = SoundManager.Instance;
        // A system that is neither coins nor gems gets the energy sound.
        sound.PlaySfx(itemSystem switch
        {
            CoinSystem => sound.coinSound,
            GemSystem => sound.gemEarnedSound,
            _ => sound.energyEarnedSound,
        }, 1f);
        if (pool is not null)
            pool.Free(icon);
        else
            GameObject.Destroy(icon);
    }

    private static void Credit(BalanceSystem itemSystem, int amount)
    {
        // The base type is matched to its concrete system because each has its own earning method;
        // a system of another type is credited nothing.
        switch (itemSystem)
        {
            case CoinSystem coins:
                coins.EarnCoin(amount);
                break;
            case GemSystem gems:
                gems.EarnGem(amount);
                break;
            case EnergySystem energies:
                energies.EarnEnergy(amount);
                break;
        }
    }
}
