using System.Globalization;
using Tav.Platform.Notifications;

namespace Tav.Platform.Headless;

/// <summary>
/// Local notifications of a game without a desktop: kept in memory and logged when scheduled, never
/// shown and never delivered (no timer runs).
/// </summary>
public sealed class HeadlessLocalNotifications : ILocalNotifications
{
    private readonly object gate = new();
    private readonly TimeProvider time;
    private readonly Dictionary<string, LocalNotification> pending = new(StringComparer.Ordinal);

    public HeadlessLocalNotifications(TimeProvider? time = null) => this.time = time ?? TimeProvider.System;

    public void Initialize()
    {
    }

    public void Schedule(string id, string title, string text, DateTimeOffset dueAt)
    {
        ArgumentNullException.ThrowIfNull(id);
        var notification = new LocalNotification(id, title ?? "", text ?? "", dueAt);
        lock (gate)
            pending[id] = notification;
        PlatformLog.LogInfo($"local notification {id} kept for {dueAt.UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss'Z'", CultureInfo.InvariantCulture)} (not shown here): {notification.Title}");
    }

    public void ScheduleAfter(string id, string title, string text, TimeSpan delay) =>
        Schedule(id, title, text, time.GetUtcNow() + delay);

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

    public IReadOnlyList<LocalNotification> Pending
    {
        get
        {
            lock (gate)
                return pending.Values.OrderBy(n => n.DueAt).ThenBy(n => n.Id, StringComparer.Ordinal).ToList();
        }
    }
}
