using System.Numerics;
using Vantorel.Pooling;
using Vantorel.Sound;
using Vantorel.Systems;
using Vantorel.UI.Popups;
using Wobblegrove.Engine;

namespace Vantorel.UI;

/// <summary>
/// The one screen of the game scene: the default, HUD and main-menu canvases, the hole transition, the
/// over-spending alerts and the reward bursts that fly icons to the balance displays, showing what the wallet has paid.
/// </summary>
public sealed class MainScreen : BaseScreen
{
    public const string InsufficientTitle = "Insufficient resources";
    public const string DailyRewardTitle = "Daily Reward";
    public const string VideoRewardTitle = "Your Reward";
    public const string PurchaseTitle = "Your Purchase";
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
    public BurstCounters? burstCounters;
    public GameConfig? gameConfig;

    /// <summary>The balances, for what is shown over the screen to read; the screen itself pays and spends nothing.</summary>
    public Wallet? wallet;

    /// <summary>The addresses and texts the screens open: the store page, the privacy policy, the share link.</summary>
    public ScreenSettings settings = new();

    /// <summary>The sound owner, handed in by the set-up: the lobby's music, the landing icons, the alerts.</summary>
    public SoundManager? sound;

    /// <summary>The scene's pools, which the flying icons come from; handed in by the set-up.</summary>
    public PoolManager? pools;

    private const float SettleMargin = 0.5f;
    private readonly int[] inFlight = new int[3];
    private float settleAt;

    /// <summary>Shows or hides the lobby with its music; does nothing when it already is as asked.</summary>
    public void ShowLobby(bool show)
    {
        if (mainMenuCanvas is null)
            return;
        sound?.SetLobbyShown(show);
        if (mainMenuCanvas.GameObject.ActiveSelf == show)
            return;
        mainMenuCanvas.GameObject.SetActive(show);
        crossPromoAdsWidget?.SetActive(show);
    }

    public void OverSpendingCoinAlert(bool showShopButton) => OverSpendingAlert("You don't have enough coins!", showShopButton);

    public void OverSpendingEnergyAlert(bool showShopButton) => OverSpendingAlert("You don't have enough energies!", showShopButton);

    public void OverSpendingGemAlert(bool showShopButton) => OverSpendingAlert("You don't have enough gems!\nWin mazes to collect more!", showShopButton);

    /// <summary>Raised when a flying icon lands, so balance labels count up towards the balance already credited.</summary>
    public event Action? DisplayChanged;

    /// <summary>
    /// Flies the icons of a pack the wallet has just paid, <paramref name="factor"/> times over, reward by reward in
    /// its order; balance labels count up to the balance as they land. Pays nothing.
    /// </summary>
    public void ShowBurst(RewardPack? pack, int factor = 1)
    {
        if (pack is null)
            return;
        foreach (Reward reward in pack.rewardPack)
            PlayBurst(reward.rewardType, reward.rewardValue * factor);
        DisplayChanged?.Invoke();
    }

    /// <summary>
    /// Shows what the wallet has just paid (<paramref name="factor"/> times <paramref name="pack"/>) on the reward card,
    /// whose icons fly to the counters as it closes. The card pays nothing: the payment is made already.
    /// </summary>
    public void ShowRewardCard(RewardPack? pack, string title, int factor = 1)
    {
        if (pack is null || pack.rewardPack.Count == 0)
            return;
        RewardPack shown = pack;
        if (factor != 1)
        {
            shown = new RewardPack();
            foreach (Reward reward in pack.rewardPack)
                shown.rewardPack.Add(new Reward(reward.rewardType, reward.rewardValue * factor));
        }
        OpenPopup<RewardClaimPopup>(PopupPaths.RewardClaimPopup, card =>
        {
            card.SetReward(shown);
            card.SetTitle(title);
            card.alreadyPaid = true;
        });
    }

    /// <summary>Flies the icons of <paramref name="amount"/> units of a balance the wallet has just paid.</summary>
    public void ShowBurst(RewardType type, int amount)
    {
        if (amount <= 0)
            return;
        PlayBurst(type, amount);
        DisplayChanged?.Invoke();
    }

    /// <summary>The part of a balance still in flight to its label: a label shows the balance minus this.</summary>
    public int InFlight(RewardType type) => inFlight[(int)type];

    /// <summary>
    /// Flies up to <paramref name="maxAnimateItems"/> icons for <paramref name="numItems"/> units already credited, to
    /// <paramref name="toPos"/> (a world position); each landing counts the label up by one. Credits nothing.
    /// </summary>
    public void BurstItems(Template itemTemplate, int numItems, int maxAnimateItems, Vector3 toPos, RewardType type)
    {
        Canvas? canvas = defaultCanvas;
        if (numItems <= 0 || canvas is null)
            return;
        int animated = Math.Min(numItems, maxAnimateItems);
        float spread = canvas.ReferenceResolution.X * 0.5f - 20f;
        Pooler? pool = pools?.PoolOf(itemTemplate, IconPoolSize);
        for (int i = 0; i < animated; i++)
        {
            GameObject icon = pool?.Get() ?? GameObject.Instantiate(itemTemplate);
            icon.SetActive(true);
            icon.Transform.SetParent(canvas.Transform, worldPositionStays: false);
            float scale = GameRandom.Range(1f, 1.25f);
            int rotation = GameRandom.Range(0, 360);
            float x = GameRandom.Range(-spread, spread);
            float y = GameRandom.Range(-spread, spread);
            if (icon.Transform is RectTransform rect)
            {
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
            icon.SetActive(false);
            float appear = GameRandom.Range(0.1f, 0.25f);
            float hold = GameRandom.Range(1f, 2f);
            float fly = GameRandom.Range(0.25f, 0.5f);
            inFlight[(int)type]++;
            settleAt = MathF.Max(settleAt, Time.Elapsed + appear + hold + fly + SettleMargin);
            World.Tweens.Sequence()
                .ThenWait(appear)
                .ThenCall(() => icon.SetActive(true))
                .ThenWait(hold)
                .Then(icon.Transform.MoveTo(toPos, fly).WithEase(Easing.InQuad))
                .ThenCall(() => Land(icon, pool, type))
                .WithTarget(icon);
        }
    }

    /// <summary>Icons that never landed (their object went away) do not keep a label behind the balance.</summary>
    protected override void Update()
    {
        if (settleAt <= 0f || Time.Elapsed < settleAt)
            return;
        settleAt = 0f;
        Array.Clear(inFlight);
        DisplayChanged?.Invoke();
    }

    protected override void Start()
    {
        if (holeInOutEffect is null)
            return;
        holeInOutEffect.GameObject.SetActive(true);
        holeInOutEffect.HoleOut().WhenCompleted(OnOpeningDone);
    }

    private void OnOpeningDone()
    {
        holeInOutEffect?.GameObject.SetActive(false);
        Log.Info(mainMenuCanvas is { GameObject.ActiveSelf: true } ? "Lobby open: it takes clicks" : "Opening iris done");
        sound?.SetLobbyShown(mainMenuCanvas is { GameObject.ActiveSelf: true });
    }

    private void OverSpendingAlert(string message, bool showShopButton)
    {
        OpenPopup<AlertPopup>(PopupPaths.AlertPopup, alert =>
        {
            if (showShopButton)
                alert.Construct(message, InsufficientTitle, "Buy More", OpenShop, "OK", null);
            else
                alert.Construct(message, InsufficientTitle, "OK", null, null, null);
        });
        sound?.PlaySfx(sound.uhohSound, 1f);
    }

    private void OpenShop() => OpenPopup<Popup>(PopupPaths.ShopPopup);

    /// <summary>The lobby's counter while the lobby shows; otherwise the burst counter shown over the popups for it.</summary>
    private Vector3 TargetOf(RewardType type, Transform? lobbyCounter)
    {
        bool lobbyShown = mainMenuCanvas is { GameObject.ActiveInHierarchy: true } && lobbyCounter is { GameObject.ActiveInHierarchy: true };
        Transform? target = lobbyShown ? lobbyCounter : burstCounters?.Show(type) ?? lobbyCounter;
        return target?.Position ?? Vector3.Zero;
    }

    private void PlayBurst(RewardType type, int amount)
    {
        switch (type)
        {
            case RewardType.COIN when coinImageTemplate is not null:
                BurstItems(coinImageTemplate, amount, MaxAnimatedCoins, TargetOf(type, coinImage), type);
                break;
            case RewardType.GEM when gemImageTemplate is not null:
                BurstItems(gemImageTemplate, amount, MaxAnimatedGems, TargetOf(type, gemImage), type);
                break;
            case RewardType.ENERGY when energyImageTemplate is not null:
                BurstItems(energyImageTemplate, amount, MaxAnimatedEnergies, TargetOf(type, energyImage), type);
                break;
        }
    }

    private void Land(GameObject icon, Pooler? pool, RewardType type)
    {
        if (inFlight[(int)type] > 0)
            inFlight[(int)type]--;
        DisplayChanged?.Invoke();
        sound?.PlaySfx(type switch
        {
            RewardType.COIN => sound.coinSound,
            RewardType.GEM => sound.gemEarnedSound,
            _ => sound.energyEarnedSound,
        }, 1f);
        if (pool is not null)
            pool.Free(icon);
        else
            GameObject.Destroy(icon);
    }
}
