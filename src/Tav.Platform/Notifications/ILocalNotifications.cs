namespace Tav.Platform.Notifications;

/// <summary>Notifications the game schedules for later, shown even while the player is away.</summary>
public interface ILocalNotifications
{
    /// <summary>Prepares the service; calling it again changes nothing.</summary>
    void Initialize();

    /// <summary>Schedules a notification; one already scheduled under the same id is replaced.</summary>
    void Schedule(string id, string title, string text, DateTimeOffset dueAt);

    /// <summary>Schedules a notification that is due after the delay from now.</summary>
    void ScheduleAfter(string id, string title, string text, TimeSpan delay);

    /// <summary>Removes one pending notification; false when none had that id.</summary>
    bool Cancel(string id);

    void CancelAll();

    /// <summary>The pending notifications, earliest first.</summary>
    IReadOnlyList<LocalNotification> Pending { get; }
}
