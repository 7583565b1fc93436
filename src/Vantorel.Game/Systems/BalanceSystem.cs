using Wobblegrove.Engine;

namespace Vantorel.Systems;

/// <summary>
/// One balance kept in the preference store, announcing every change to its subscribers synchronously and in
/// subscription order. Only the <see cref="Wallet"/> changes it. A stored value below 0 or above
/// <see cref="Wallet.MaxBalance"/> (a damaged or edited save) is repaired when read, with a log line.
/// </summary>
public abstract class BalanceSystem(GameConfig gameConfig, string preferenceKey)
{
    private readonly List<Action<int>> subscribers = [];
    private Action<int>[] snapshot = [];
    private bool subscribersChanged;

    public GameConfig gameConfig = gameConfig;

    public string PreferenceKey { get; } = preferenceKey;

    protected abstract int InitialBalance { get; }

    public void Subscribe(Action<int> callback)
    {
        subscribers.Add(callback);
        subscribersChanged = true;
    }

    public void Unsubscribe(Action<int> callback)
    {
        if (subscribers.Remove(callback))
            subscribersChanged = true;
    }

    protected int Read()
    {
        int stored = PlayerPrefs.GetInt(PreferenceKey, InitialBalance);
        if (stored is >= 0 and <= Wallet.MaxBalance)
            return stored;
        int repaired = Math.Clamp(stored, 0, Wallet.MaxBalance);
        Log.Warning("Balance " + PreferenceKey + " = " + stored + " is outside 0 to " + Wallet.MaxBalance + "; repaired to " + repaired + ".");
        PlayerPrefs.SetInt(PreferenceKey, repaired);
        return repaired;
    }

    internal int Balance => Read();

    /// <summary>The wallet's write; subscribers hear of it through <see cref="Notify"/> once the change is saved.</summary>
    internal void Store(int balance) => PlayerPrefs.SetInt(PreferenceKey, balance);

    /// <summary>
    /// Tells every subscriber the balance. The list is copied only after it has changed, so telling allocates
    /// nothing; a subscriber may unsubscribe while being told.
    /// </summary>
    internal void Notify()
    {
        int balance = Read();
        if (subscribersChanged)
        {
            snapshot = [.. subscribers];
            subscribersChanged = false;
        }
        foreach (Action<int> subscriber in snapshot)
            subscriber(balance);
    }
}
