using Tav.Platform.Notifications;

namespace Tav.Platform.Headless;

/// <summary>
/// Local notifications of a game without a desktop: kept in memory and logged when scheduled, never
/// shown and never delivered (no timer runs).
/// </summary>
public sealed class HeadlessLocalNotifications : ILocalNotifications
{
    private readonly NotificationTable table = new();
    private readonly TimeProvider time;

    public HeadlessLocalNotifications(TimeProvider? time = null) => this.time = time ?? TimeProvider.System;

    public void Initialize()
    {
    }

    public void Schedule(string id, string title, string text, DateTimeOffset dueAt) => table.Schedule(id, title, text, dueAt, "kept (not shown here) for");

    public void ScheduleAfter(string id, string title, string text, TimeSpan delay) =>
        Schedule(id, title, text, time.GetUtcNow() + delay);

    public bool Cancel(string id) => table.Cancel(id);

    public void CancelAll() => table.CancelAll();

    public IReadOnlyList<LocalNotification> Pending => table.Pending;
}
