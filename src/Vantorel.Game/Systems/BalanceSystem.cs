using Wobblegrove.Engine;

namespace Vantorel.Systems;

/// <summary>
/// One balance kept in the preference store, never below 0, announcing every change to its subscribers
/// synchronously and in subscription order. The store is not flushed here.
/// </summary>
public abstract class BalanceSystem(GameConfig gameConfig, string preferenceKey)
{
    private readonly List<Action<int>> subscribers = [];

    public GameConfig gameConfig = gameConfig;

    public string PreferenceKey { get; } = preferenceKey;

    protected abstract int InitialBalance { get; }

    public void Subscribe(Action<int> callback) => subscribers.Add(callback);

    public void Unsubscribe(Action<int> callback) => subscribers.Remove(callback);

    protected int Read() => PlayerPrefs.GetInt(PreferenceKey, InitialBalance);

    protected void Earn(int amount) => Write(Read() + amount);

    protected void Spend(int amount) => Write(Math.Max(0, Read() - amount));

    private void Write(int balance)
    {
        PlayerPrefs.SetInt(PreferenceKey, balance);
        // A subscriber may unsubscribe while being told.
        Action<int>[] snapshot = [.. subscribers];
        foreach (Action<int> subscriber in snapshot)
            subscriber(balance);
    }
}
