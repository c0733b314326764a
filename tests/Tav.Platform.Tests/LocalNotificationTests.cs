/*
 * Checks that desktop notifications are listed by due time, replaced or cancelled by id, and
 * passed to a presenter when they fall due. Time is a manual clock, so nothing becomes due until a
 * test calls Advance, and a recording presenter collects what would be shown. The last test covers
 * the presenter that starts a program, using a runner that records the command.
 */
using Tav.Platform.Notifications;
using Tav.Platform.Testing;
using Tav.Platform.Tests.Support;
using Xunit;

namespace Tav.Platform.Tests;

public sealed class LocalNotificationTests
{
    private sealed class RecordingPresenter : INotificationPresenter
    {
        public List<LocalNotification> Shown { get; } = [];

        public void Show(LocalNotification notification) => Shown.Add(notification);
    }

    private readonly ManualTimeProvider time = new();
    private readonly RecordingPresenter presenter = new();

    [Fact]
    public void ScheduleListCancel()
    {
        using var notifications = new DesktopLocalNotifications(time, presenter);
        notifications.ScheduleAfter("medicine", "韩立-丹药时间", "丹药马上就要消耗完", TimeSpan.FromHours(2));
        notifications.ScheduleAfter("hangup", "韩立-挂机时间", "挂机时间马上就要结束", TimeSpan.FromHours(10));
        notifications.Schedule("other", "t", "x", time.GetUtcNow().AddMinutes(5));

        // The list is ordered by due time, not by call order: 5 minutes, 2 hours, 10 hours, though
        // "other" was scheduled last.
        Assert.Equal(["other", "medicine", "hangup"], notifications.Pending.Select(n => n.Id));
        Assert.Equal(time.GetUtcNow().AddHours(10), notifications.Pending[2].DueAt);

        // Scheduling under an id already in the list replaces that entry, so the count stays 3 and
        // the due time moves from 10 to 22 hours.
        notifications.ScheduleAfter("hangup", "韩立-挂机时间", "挂机时间马上就要结束", TimeSpan.FromHours(22));
        Assert.Equal(3, notifications.Pending.Count);
        Assert.Equal(time.GetUtcNow().AddHours(22), notifications.Pending.Single(n => n.Id == "hangup").DueAt);

        Assert.True(notifications.Cancel("other"));
        Assert.False(notifications.Cancel("other"));
        Assert.Equal(["medicine", "hangup"], notifications.Pending.Select(n => n.Id));

        notifications.CancelAll();
        Assert.Empty(notifications.Pending);
    }

    [Fact]
    public void DueNotificationsAreShownOnceAndLeaveTheList()
    {
        using var notifications = new DesktopLocalNotifications(time, presenter);
        notifications.Initialize();
        // A repeated Initialize must not start a second timer; the ActiveTimers check at the end
        // relies on this.
        notifications.Initialize();
        notifications.ScheduleAfter("medicine", "韩立-丹药时间", "丹药马上就要消耗完", TimeSpan.FromSeconds(90));
        notifications.ScheduleAfter("hangup", "韩立-挂机时间", "挂机时间马上就要结束", TimeSpan.FromHours(10));

        // The clock stops one second short of 90, then goes to 91 and 96; an entry left in the
        // list would be shown again at 96.
        time.Advance(TimeSpan.FromSeconds(89));
        Assert.Empty(presenter.Shown);
        time.Advance(TimeSpan.FromSeconds(2));
        time.Advance(TimeSpan.FromSeconds(5));

        var shown = Assert.Single(presenter.Shown);
        Assert.Equal("韩立-丹药时间", shown.Title);
        Assert.Equal(["hangup"], notifications.Pending.Select(n => n.Id));
        Assert.Equal(1, time.ActiveTimers);
    }

    [Fact]
    public void NotifySendGetsTitleAndTextAsSeparateArguments()
    {
        var runner = new RecordingProcessRunner(NotifySendPresenter.Program);
        new NotifySendPresenter(runner).Show(new LocalNotification("id", "-挂机时间; rm -rf ~", "$(text)", DateTimeOffset.UnixEpoch));
        new NotifySendPresenter(new RecordingProcessRunner()).Show(new LocalNotification("id", "t", "x", DateTimeOffset.UnixEpoch));

        var (program, arguments, _) = Assert.Single(runner.Started);
        Assert.Equal("notify-send", program);
        // The "--" ends the options, so a title starting with a dash is taken as text.
        Assert.Equal(["--app-name=Tav", "--", "-挂机时间; rm -rf ~", "$(text)"], arguments);
    }
}
