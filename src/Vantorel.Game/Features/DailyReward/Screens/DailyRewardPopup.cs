/*
 * Paints the daily ladder from the reward system's state and passes presses of the claim button to
 * it. Start paints everything through UpdateUI; after that Update looks twice a second, repainting
 * fully when a claim has become possible or stopped being so, and otherwise only moving the
 * countdown. A claim comes back through the subscription made in OnEnable: the system pays, then
 * calls OnRewardClaimed, which shows the reward card and repaints.
 */
using Vantorel.Platform;
using Vantorel.Systems;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.UI.Popups;

/// <summary>
/// The seven steps of the daily ladder with the done marks and the current step; "Claim" pays the current step. While
/// no claim is possible the claim button is greyed and a row above it counts down to the next claim, refreshed
/// while the popup is open, so it turns to "Claim" when the time comes.
/// </summary>
public sealed class DailyRewardPopup : Popup
{
    public const string ClaimMessage = "Claim";
    public const string TomorrowMessage = "Tomorrow Bonus";

    public DailyRewardSystem? dailyRewardSystem;
    /// <summary>
    /// Entry i of each array belongs to step i, so day 1 is index 0. The template fills them, and a
    /// null entry is skipped when painting.
    /// </summary>
    public GameObject?[] energyImageItems = new GameObject?[DailyRewardSystem.Steps];
    public GameObject?[] coinImageItems = new GameObject?[DailyRewardSystem.Steps];
    public GameObject?[] gemImageItems = new GameObject?[DailyRewardSystem.Steps];
    public GameObject?[] chestImageItems = new GameObject?[DailyRewardSystem.Steps];
    public Text?[] rewardValueTexts = new Text?[DailyRewardSystem.Steps];
    public GameObject?[] messageBoxItems = new GameObject?[DailyRewardSystem.Steps];
    public Text?[] messageBoxTexts = new Text?[DailyRewardSystem.Steps];
    public GameObject?[] clearBadgeItems = new GameObject?[DailyRewardSystem.Steps];
    public GameObject?[] focusItems = new GameObject?[DailyRewardSystem.Steps];
    public ChestContents?[] chestContents = new ChestContents?[DailyRewardSystem.Steps];
    public GameObject? timeLeftItem;
    public ClockPartsText? timeLeftText;
    public Button? claimButton;

    public const float RefreshSeconds = 0.5f;
    private float nextRefresh;
    /// <summary>
    /// Availability as last painted. Update compares the live answer with it, so it may change only
    /// together with the repaint in UpdateUI.
    /// </summary>
    private bool shownAvailable;

    private Action<RewardPack>? rewardClaimed;

    public void OnButtonClaim()
    {
        if (IsClosing)
            return;
        dailyRewardSystem?.ClaimCurrentReward();
        GameServices.Current.Analytics.LogEvent("daily_reward_btn_claim");
    }

    /// <summary>The system has paid the claim; the reward card shows it.</summary>
    public void OnRewardClaimed(RewardPack pack)
    {
        (ParentScreen as MainScreen)?.ShowRewardCard(pack, MainScreen.DailyRewardTitle);
        // The system stores the new claim time and step before it calls back, so this repaint
        // already reads the next step and greys the button.
        UpdateUI();
    }

    public void UpdateUI()
    {
        DailyRewardSystem? system = dailyRewardSystem;
        if (system is null)
            return;
        int current = system.CurrentRewardDay();
        bool available = system.IsDailyRewardAvailable();
        // The ladder array can be replaced, so its length bounds the loop too; tiles beyond a
        // shorter ladder keep the look they were built with.
        for (int i = 0; i < DailyRewardSystem.Steps && i < system.dailyRewards.Length; i++)
        {
            List<Reward> rewards = system.dailyRewards[i].rewardPack;
            // Only a single-reward step sets its four icons. A pack of several leaves them alone
            // and relies on the template, which starts with the chest showing and the others
            // hidden.
            if (rewards.Count == 1)
            {
                RewardType type = rewards[0].rewardType;
                energyImageItems[i]?.SetActive(type == RewardType.ENERGY);
                coinImageItems[i]?.SetActive(type == RewardType.COIN);
                gemImageItems[i]?.SetActive(type == RewardType.GEM);
                chestImageItems[i]?.SetActive(type is not (RewardType.ENERGY or RewardType.COIN or RewardType.GEM));
                if (rewardValueTexts[i] is { } value)
                    value.Content = CountText.Of(rewards[0].rewardValue);
            }
            else if (rewards.Count > 1 && rewardValueTexts[i] is { } chest)
            {
                chest.Content = i == DailyRewardSystem.Steps - 1 ? "Special Chest" : "Chest";
            }
            chestContents[i]?.SetContents(rewards.Count > 1 ? ContentsText(rewards) : "");
            // With current at 3, tiles 0 to 2 get the badge, tile 3 the message and the frame, 4
            // to 6 neither. After the seventh claim current wraps to 0, which clears the badges
            // for a new round.
            clearBadgeItems[i]?.SetActive(i < current);
            bool isCurrent = i == current;
            messageBoxItems[i]?.SetActive(isCurrent);
            focusItems[i]?.SetActive(isCurrent);
            if (isCurrent && messageBoxTexts[i] is { } message)
                message.Content = available ? ClaimMessage : TomorrowMessage;
        }
        if (claimButton is not null)
            claimButton.Interactable = available;
        // Set before ShowTimeLeft, which reads it to decide whether there is a wait to show.
        shownAvailable = available;
        timeLeftItem?.SetActive(!available);
        ShowTimeLeft();
    }

    /// <summary>"10 energy", "500 coins", one line each, in the pack's order.</summary>
    public static string ContentsText(List<Reward> rewards)
    {
        var lines = new List<string>(rewards.Count);
        foreach (Reward reward in rewards)
        {
            string unit = reward.rewardType switch
            {
                RewardType.ENERGY => "energy",
                RewardType.COIN => reward.rewardValue == 1 ? "coin" : "coins",
                RewardType.GEM => reward.rewardValue == 1 ? "gem" : "gems",
                _ => "",
            };
            lines.Add(CountText.Of(reward.rewardValue) + " " + unit);
        }
        return string.Join("\n", lines);
    }

    private void ShowTimeLeft()
    {
        if (dailyRewardSystem is { } system && !shownAvailable)
            timeLeftText?.Show(system.TimeUntilNextClaim());
    }

    protected override void Update()
    {
        float now = World.Clock.UnscaledTime;
        if (now < nextRefresh)
            return;
        // A look at 10.2 seconds puts the next one at 10.7. The field starts at 0, so the first
        // frame is not held back.
        nextRefresh = now + RefreshSeconds;
        if (dailyRewardSystem is { } system && system.IsDailyRewardAvailable() != shownAvailable)
            UpdateUI();
        else
            ShowTimeLeft();
    }

    protected override void OnEnable()
    {
        // Kept in a field so that OnDisable hands back the delegate added here. The system's list
        // does not filter duplicates, so an add without its removal would make one claim call back
        // twice.
        rewardClaimed ??= OnRewardClaimed;
        dailyRewardSystem?.Subscribe(rewardClaimed);
    }

    protected override void OnDisable()
    {
        if (rewardClaimed is not null)
            dailyRewardSystem?.Unsubscribe(rewardClaimed);
    }

    protected override void Start()
    {
        base.Start();
        UpdateUI();
        GameServices.Current.Analytics.LogEvent("daily_reward_start");
    }
}
