using Vantorel.Systems;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.UI.Popups;

/// <summary>
/// The one reward card: shows a prize and pays it once through the wallet: by its claim button, by Enter or Esc, or
/// by any other close. An opener whose prize is stored elsewhere gives <see cref="payReward"/>, which pays it there
/// once and says what it paid; one whose prize is paid already (<see cref="alreadyPaid"/>) has it only shown.
/// </summary>
public sealed class RewardClaimPopup : Popup
{
    public const string ClaimReason = "reward_claim";
    public const string WonTitle = "You Won!";

    public Text? titleText;

    /// <summary>The prize's picture: the icon of its one kind of reward, or the chest for a mix.</summary>
    public Image? prizeImage;

    public GameObject? rewardEnergyItem;
    public GameObject? rewardCoinItem;
    public GameObject? rewardGemItem;
    public Text? rewardEnergyText;
    public Text? rewardCoinText;
    public Text? rewardGemText;
    public RewardPack? rewards;
    public Wallet? wallet;

    /// <summary>Pays the prize and returns it, or null when it has been paid already; without it the popup pays <see cref="rewards"/>.</summary>
    public Func<RewardPack?>? payReward;

    /// <summary>The prize was paid before the card opened (a claim, a video, a purchase): the card only shows it.</summary>
    public bool alreadyPaid;

    private bool claimed;

    public void SetReward(RewardPack pack) => rewards = pack;

    /// <summary>Shows the prize under another ribbon than "You Won!" (a claim, a purchase).</summary>
    public void SetTitle(string title)
    {
        if (titleText is not null)
            titleText.Content = title;
    }

    public void OnButtonClaim()
    {
        if (IsClosing)
            return;
        Close();
    }

    public override void OnBackKey() => OnButtonClaim();

    protected override void Awake()
    {
        base.Awake();
        OnClose.Insert(0, Claim);
    }

    protected override void Start()
    {
        base.Start();
        rewardEnergyItem?.SetActive(false);
        rewardCoinItem?.SetActive(false);
        rewardGemItem?.SetActive(false);
        if (rewards is null)
            return;
        int energies = 0, coins = 0, gems = 0;
        foreach (Reward reward in rewards.rewardPack)
        {
            switch (reward.rewardType)
            {
                case RewardType.ENERGY:
                    energies += reward.rewardValue;
                    break;
                case RewardType.COIN:
                    coins += reward.rewardValue;
                    break;
                case RewardType.GEM:
                    gems += reward.rewardValue;
                    break;
            }
        }
        if (prizeImage is not null)
            prizeImage.Sprite = PrizePicture(energies, coins, gems);
        Show(rewardEnergyItem, rewardEnergyText, energies);
        Show(rewardCoinItem, rewardCoinText, coins);
        Show(rewardGemItem, rewardGemText, gems);
    }

    /// <summary>Pays once, as the popup starts to close; the bursts fly over the screen beneath.</summary>
    private void Claim()
    {
        if (claimed)
            return;
        claimed = true;
        RewardPack? pack = rewards;
        if (alreadyPaid)
            pack = rewards;
        else if (payReward is not null)
            pack = payReward();
        else
            wallet?.Grant(pack, ClaimReason);
        (ParentScreen as MainScreen)?.ShowBurst(pack);
    }

    private static Sprite PrizePicture(int energies, int coins, int gems)
    {
        int kinds = (energies > 0 ? 1 : 0) + (coins > 0 ? 1 : 0) + (gems > 0 ? 1 : 0);
        if (kinds != 1)
            return kinds == 0 ? Icons.Star : EconomyIcons.Chest;
        return energies > 0 ? Icons.Energy : coins > 0 ? Icons.Coin : Icons.Gem;
    }

    private static void Show(GameObject? item, Text? label, int value)
    {
        if (value <= 0 || item is null)
            return;
        item.SetActive(true);
        if (label is not null)
            label.Content = "x" + CountText.Of(value);
    }
}
