using Tav.Platform.Processes;

namespace Tav.Platform.Notifications;

/// <summary>Shows notifications on the desktop with <c>notify-send</c> where that program exists.</summary>
public sealed class NotifySendPresenter : INotificationPresenter
{
    public const string Program = "notify-send";

    private readonly IProcessRunner runner;
    private readonly string appName;

    public NotifySendPresenter(IProcessRunner? runner = null, string appName = DataFolder.DefaultGameName)
    {
        this.runner = runner ?? SystemProcessRunner.Instance;
        this.appName = appName;
    }

    public void Show(LocalNotification notification)
    {
        if (!runner.Exists(Program))
            return;
        // "--" ends the options, so a title that starts with a dash stays a title.
        runner.Start(Program, ["--app-name=" + appName, "--", notification.Title, notification.Text]);
    }
}
