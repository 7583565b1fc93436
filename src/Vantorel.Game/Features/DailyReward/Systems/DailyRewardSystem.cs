using Wobblegrove.Engine;

namespace Vantorel.Systems;

/// <summary>
/// The seven-step daily ladder: a claim is possible a day after the previous one on the tamper-resistant clock,
/// pays the current step and moves to the next, wrapping after the seventh. Missed days cost nothing.
/// </summary>
public sealed class DailyRewardSystem(Wallet wallet)
{
    public const string ClaimReason = "daily_reward";

    public const int Steps = 7;
    public const double SecondsBetweenClaims = 86400;

    private readonly List<Action<RewardPack>> subscribers = [];

    /// <summary>The ladder, step 0 to 6; a build's settings may replace it with another seven packs.</summary>
    public RewardPack[] dailyRewards = DefaultLadder();

    public static RewardPack[] DefaultLadder() =>
    [
        new RewardPack(new Reward(RewardType.ENERGY, 5)),
        new RewardPack(new Reward(RewardType.COIN, 200)),
        new RewardPack(new Reward(RewardType.GEM, 5)),
        RewardPack.Of(new Reward(RewardType.ENERGY, 10), new Reward(RewardType.COIN, 500)),
        new RewardPack(new Reward(RewardType.COIN, 1000)),
        new RewardPack(new Reward(RewardType.GEM, 10)),
        RewardPack.Of(new Reward(RewardType.ENERGY, 10), new Reward(RewardType.COIN, 1000), new Reward(RewardType.GEM, 10)),
    ];

    /// <summary>The step the next claim pays; a stored value outside the ladder is read modulo its length.</summary>
    public int CurrentRewardDay()
    {
        int stored = PlayerPrefs.GetInt(Constants.PrefKeyLastDailyRewardDay, 0);
        return ((stored % Steps) + Steps) % Steps;
    }

    public DateTime LastRewardDate() => TrustedDate.ReadOrStart(Constants.PrefKeyLastReceivedDailyRewardDate);

    /// <summary>A day has passed forward since the last claim; a claim time ahead of the clock allows nothing.</summary>
    public bool IsDailyRewardAvailable() => TrustedDate.SecondsSince(LastRewardDate()) >= SecondsBetweenClaims;

    /// <summary>How long until the next claim opens; zero while a claim is possible.</summary>
    public TimeSpan TimeUntilNextClaim()
    {
        double left = SecondsBetweenClaims - TrustedDate.SecondsSince(LastRewardDate());
        return left > 0 ? TimeSpan.FromSeconds(Math.Ceiling(left)) : TimeSpan.Zero;
    }

    /// <summary>
    /// Records the claim and pays the step through the wallet, whose save holds both, so the claim never reaches the
    /// disk without its payment and a second press finds nothing to claim; then tells the subscribers what was paid.
    /// </summary>
    public void ClaimCurrentReward()
    {
        if (!IsDailyRewardAvailable())
            return;
        int step = CurrentRewardDay();
        TrustedDate.Store(Constants.PrefKeyLastReceivedDailyRewardDate, TrustedDate.Now);
        PlayerPrefs.SetInt(Constants.PrefKeyLastDailyRewardDay, (step + 1) % Steps);
        RewardPack pack = dailyRewards[step];
        wallet.Grant(pack, ClaimReason);
        Action<RewardPack>[] snapshot = [.. subscribers];
        foreach (Action<RewardPack> subscriber in snapshot)
            subscriber(pack);
    }

    public void Subscribe(Action<RewardPack> callback) => subscribers.Add(callback);

    public void Unsubscribe(Action<RewardPack> callback) => subscribers.Remove(callback);
}
