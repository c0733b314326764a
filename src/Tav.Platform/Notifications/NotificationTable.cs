using System.Globalization;

namespace Tav.Platform.Notifications;

/// <summary>
/// The scheduled local notifications of one notifications service, by id, safe across threads: what
/// the desktop's and the headless service keep alike.
/// </summary>
internal sealed class NotificationTable
{
    private readonly object gate = new();
    private readonly Dictionary<string, LocalNotification> pending = new(StringComparer.Ordinal);

    /// <summary>Keeps (or replaces) the notification of <paramref name="id"/> and logs it with <paramref name="how"/>.</summary>
    public void Schedule(string id, string title, string text, DateTimeOffset dueAt, string how)
    {
        ArgumentNullException.ThrowIfNull(id);
        var notification = new LocalNotification(id, title ?? "", text ?? "", dueAt);
        lock (gate)
            pending[id] = notification;
        PlatformLog.LogInfo($"local notification {id} {how} {dueAt.UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss'Z'", CultureInfo.InvariantCulture)}: {notification.Title}");
    }

    public bool Cancel(string id)
    {
        lock (gate)
            return pending.Remove(id);
    }

    public void CancelAll()
    {
        lock (gate)
            pending.Clear();
    }

    /// <summary>The kept notifications, soonest first.</summary>
    public IReadOnlyList<LocalNotification> Pending
    {
        get
        {
            lock (gate)
                return pending.Values.OrderBy(n => n.DueAt).ThenBy(n => n.Id, StringComparer.Ordinal).ToList();
        }
    }

    /// <summary>Removes and returns the notifications due at <paramref name="now"/>, soonest first.</summary>
    public List<LocalNotification> TakeDue(DateTimeOffset now)
    {
        lock (gate)
        {
            var due = pending.Values.Where(n => n.DueAt <= now).OrderBy(n => n.DueAt).ToList();
            foreach (var n in due)
                pending.Remove(n.Id);
            return due;
        }
    }
}
