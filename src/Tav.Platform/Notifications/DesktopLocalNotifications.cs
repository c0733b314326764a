namespace Tav.Platform.Notifications;

/// <summary>
/// Local notifications of the desktop: kept in memory while the game runs, logged when scheduled,
/// and handed to the presenter (a desktop notification) when they fall due. After
/// <see cref="Initialize"/> a timer checks once a second; <see cref="DeliverDue"/> does one check.
/// </summary>
public sealed class DesktopLocalNotifications : ILocalNotifications, IDisposable
{
    private readonly object gate = new();
    private readonly TimeProvider time;
    private readonly INotificationPresenter? presenter;
    private readonly NotificationTable table = new();
    private ITimer? timer;

    public DesktopLocalNotifications(TimeProvider? time = null, INotificationPresenter? presenter = null)
    {
        this.time = time ?? TimeProvider.System;
        this.presenter = presenter ?? new NotifySendPresenter();
    }

    public void Initialize()
    {
        lock (gate)
            timer ??= time.CreateTimer(_ => DeliverDue(), null, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1));
    }

    public void Schedule(string id, string title, string text, DateTimeOffset dueAt) => table.Schedule(id, title, text, dueAt, "scheduled for");

    public void ScheduleAfter(string id, string title, string text, TimeSpan delay) =>
        Schedule(id, title, text, time.GetUtcNow() + delay);

    public bool Cancel(string id) => table.Cancel(id);

    public void CancelAll() => table.CancelAll();

    public IReadOnlyList<LocalNotification> Pending => table.Pending;

    /// <summary>Shows and removes every notification that is due now; returns how many there were.</summary>
    public int DeliverDue()
    {
        var now = time.GetUtcNow();
        var due = table.TakeDue(now);
        foreach (var n in due)
        {
            PlatformLog.LogInfo($"local notification {n.Id} due: {n.Title} - {n.Text}");
            try
            {
                presenter?.Show(n);
            }
            catch (Exception e)
            {
                PlatformLog.LogWarning($"local notification {n.Id} could not be shown: {e.Message}");
            }
        }
        return due.Count;
    }

    public void Dispose()
    {
        lock (gate)
        {
            timer?.Dispose();
            timer = null;
        }
    }
}
