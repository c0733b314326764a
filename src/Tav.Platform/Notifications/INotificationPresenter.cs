namespace Tav.Platform.Notifications;

/// <summary>Shows a notification that has fallen due.</summary>
public interface INotificationPresenter
{
    void Show(LocalNotification notification);
}
