using Vantorel.Systems;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.UI.Popups;

/// <summary>
/// Shows a prize and pays it once through the wallet: by its claim button, by Esc, or by any other close. An opener
/// whose prize is stored elsewhere gives <see cref="payReward"/>, which pays it there once and says what it paid.
/// </summary>
public sealed class RewardClaimPopup : Popup
{
    public const string ClaimReason = "reward_claim";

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

    private bool claimed;

    public void SetReward(RewardPack pack) => rewards = pack;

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
        if (payReward is not null)
            pack = payReward();
        else
            wallet?.Grant(pack, ClaimReason);
        (ParentScreen as MainScreen)?.ShowBurst(pack);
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
