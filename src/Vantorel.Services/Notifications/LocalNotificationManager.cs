using Wobblegrove.Engine;

namespace Vantorel.Services;

/// <summary>
/// Local notifications on the desktop. Channels are set up by <see cref="Initialize"/>; scheduled notifications are
/// kept in notifications.json in the data folder, so they survive a restart. While the game runs,
/// <see cref="DeliverDue"/> (about once a second) shows each notification whose time has come, once: it is logged,
/// and put on the desktop when the notifier can. Delivery times are compared with the tamper-resistant clock, the
/// same clock the free gift and the rewards are timed on, so a reminder never arrives before what it announces.
/// </summary>
public sealed class LocalNotificationManager
{
    public const string FileName = "notifications.json";

    private static readonly Comparison<ScheduledNotification> ByDeliveryTime =
        (a, b) => a.Notification.DeliveryTime.CompareTo(b.Notification.DeliveryTime);

    private readonly TamperResistantClock clock;
    private readonly IDesktopNotifier notifier;
    private readonly GameLog log;
    private readonly string? path;
    private readonly List<NotificationChannel> channels = [];
    private readonly List<ScheduledNotification> pending = [];
    private readonly List<ScheduledNotification> due = [];
    private int nextId = 1;
    private bool saveFailureLogged;

    public LocalNotificationManager(TamperResistantClock clock, IDesktopNotifier notifier, string? dataPath, GameLog log)
    {
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(notifier);
        ArgumentNullException.ThrowIfNull(log);
        this.clock = clock;
        this.notifier = notifier;
        this.log = log;
        path = dataPath is null ? null : Path.Combine(dataPath, FileName);
        Load();
    }

    public IReadOnlyList<NotificationChannel> Channels => channels;

    /// <summary>The notifications still to be shown, in the order they were scheduled.</summary>
    public IReadOnlyList<ScheduledNotification> Pending => pending;

    /// <summary>Sets up the channels; a channel set up again under the same identifier takes the new name and description.</summary>
    public void Initialize(params NotificationChannel[] channelsToSetUp)
    {
        ArgumentNullException.ThrowIfNull(channelsToSetUp);
        foreach (NotificationChannel channel in channelsToSetUp)
        {
            int index = IndexOfChannel(channel.Id);
            if (index >= 0)
                channels[index] = channel;
            else
                channels.Add(channel);
        }
    }

    /// <summary>Schedules a notification and stores it; null (with a log line) when its channel was never set up.</summary>
    public ScheduledNotification? Schedule(LocalNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        if (IndexOfChannel(notification.Group) < 0)
        {
            log.Write(LogLevel.Warning, "Notification \"" + notification.Title + "\" not scheduled: channel \"" + notification.Group + "\" is not set up.");
            return null;
        }
        var scheduled = new ScheduledNotification(nextId++, notification with { DeliveryTime = ServiceFile.AsUtc(notification.DeliveryTime) });
        pending.Add(scheduled);
        Save();
        return scheduled;
    }

    public bool Cancel(int id)
    {
        for (int i = 0; i < pending.Count; i++)
        {
            if (pending[i].Id == id)
            {
                pending.RemoveAt(i);
                Save();
                return true;
            }
        }
        return false;
    }

    /// <summary>Shows every notification whose delivery time has come, earliest first, and forgets it.</summary>
    public void DeliverDue()
    {
        if (pending.Count == 0)
            return;
        DateTime now = clock.UtcNow;
        for (int i = pending.Count - 1; i >= 0; i--)
        {
            if (pending[i].Notification.DeliveryTime <= now)
            {
                due.Add(pending[i]);
                pending.RemoveAt(i);
            }
        }
        if (due.Count == 0)
            return;
        // Stored as gone before it is shown: a crash in between loses one reminder rather than repeating it.
        Save();
        due.Sort(ByDeliveryTime);
        foreach (ScheduledNotification scheduled in due)
            Show(scheduled.Notification);
        due.Clear();
    }

    private void Show(LocalNotification notification)
    {
        log.Write(LogLevel.Info, "Notification \"" + notification.Title + "\": " + notification.Body);
        notifier.TryShow(notification.Title, notification.Body);
    }

    private int IndexOfChannel(string id)
    {
        for (int i = 0; i < channels.Count; i++)
        {
            if (channels[i].Id == id)
                return i;
        }
        return -1;
    }

    private void Load()
    {
        if (path is null)
            return;
        NotificationFile? file = ServiceFile.Read<NotificationFile>(path, out string? problem);
        if (problem is not null)
            log.Write(LogLevel.Warning, "Notifications file " + path + " is unusable (" + problem + "); no notification is pending.");
        if (file is null)
            return;

        DateTime now = clock.UtcNow;
        bool dropped = false;
        nextId = Math.Max(1, file.NextId);
        foreach (ScheduledNotification stored in file.Notifications)
        {
            ScheduledNotification scheduled = stored with
            {
                Notification = stored.Notification with { DeliveryTime = ServiceFile.AsUtc(stored.Notification.DeliveryTime) },
            };
            nextId = Math.Max(nextId, scheduled.Id + 1);
            if (scheduled.Notification.DeliveryTime <= now && !scheduled.Notification.Reschedule)
            {
                log.Write(LogLevel.Info, "Notification \"" + scheduled.Notification.Title + "\" came due while the game was closed and is not rescheduled.");
                dropped = true;
                continue;
            }
            pending.Add(scheduled);
        }
        if (dropped)
            Save();
    }

    private void Save()
    {
        if (path is null)
            return;
        try
        {
            ServiceFile.Write(path, new NotificationFile(nextId, pending));
            saveFailureLogged = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!saveFailureLogged)
                log.Write(LogLevel.Warning, "Notifications file " + path + " not saved (" + e.Message + "); scheduled notifications last for this session only.");
            saveFailureLogged = true;
        }
    }
}
