using Newtonsoft.Json.Linq;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Net;
using Tav.Pages.Activities;
using Tav.State;
using Tav.UI;
using Xunit;

namespace Tav.Client.Tests.Pages;

/// <summary>
/// The task page against the local server: a member of 玄清宗 in its hall with a month card takes the sect's
/// tasks, starts a home task, skips it with the day's skip and collects its reward, by taps.
/// </summary>
public class TaskPageTests : PageServerFixture, IDisposable
{
    private readonly int playerId;
    private readonly long cardEnds;

    public TaskPageTests()
    {
        playerId = Server.SelectNewRole();
        cardEnds = Clock.Now.ToUnixTimeMilliseconds() + 30L * 86_400_000;
        Server.State.NowMs = () => Clock.Now.ToUnixTimeMilliseconds();
        Server.State.Edit(playerId, c =>
        {
            c.Player.SectId = 1;
            c.Player.VipList.Add(new JObject { ["Type"] = 1, ["CreateTime"] = 0, ["ExpiredTime"] = cardEnds });
        });
        TavConfig.Instance.PlayerModel = new TavPlayerModel
        {
            id = playerId, SectId = 1, MainLevel = 3,
            PositionInfo = new TavPositionInfo { PX = 17.18752f, PY = -47.44066f, WorldLevel = 1, MapId = 9006, AreaId = 900616 },
            VipList = [new TavWelfareCardModel { Type = VipTypeEnum.MONTH_VIP, ExpiredTime = cardEnds }],
        };
        TavResponseTaskAndWelfareCtr.Register();
        TavResponseUserCtr.Register();
        // the local task table, where a task's start lives across the objects of its replies
        Directory.CreateDirectory(folder);
        new SceneObject(TavSQLManager.MainSceneObjectName, Host.Runtime).AddComponent<TavSQLManager>().DatabasePath = Path.Combine(folder, "store.db");
    }

    private readonly string folder = Path.Combine(Path.GetTempPath(), "tav-taskpage-" + Guid.NewGuid().ToString("N"));

    void IDisposable.Dispose()
    {
        foreach (var root in Host.Runtime.Roots.ToList()) root.GetComponent<TavSQLManager>()?.Close();
        base.Dispose();
        try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        GC.SuppressFinalize(this);
    }

    private TavTaskPageCtr Open()
    {
        var page = TavTaskPageCtr.Show(new SceneObject("Main", Host.Runtime));
        Step(1 / 60.0);
        Wait(() => Received(ModuleEnum.PLAYER_TASK, 3).Count > 0 && Received(ModuleEnum.PLAYER_TASK, 18).Count > 0, "the lists asked for");
        Wait(() => TavTaskCtr.Instance.AllPlayerTaskList.Count > 0 && page.SkipRecords.Count > 0, "the lists");
        Settle();
        return page;
    }

    private TavListItemViewThreeBtn Row(TavTaskPageCtr page, int taskId)
    {
        var index = page.Tasks.FindIndex(t => t.TaskId == taskId);
        Assert.True(index >= 0, "task " + taskId + " on the tab " + page.LeftIndex);
        // a row below the list's fold is scrolled into view first, as a player would
        var list = page.UICtr!.RightList!;
        list.ScrollToView(index);
        Step(1 / 60.0);
        return (TavListItemViewThreeBtn)list.GetChildAt(list.ItemIndexToChildIndex(index));
    }

    private void Answered(byte cmd, int count, string what, bool gameTime = true)
    {
        if (!gameTime)
        {
            WaitWithoutGameTime(() => Received(ModuleEnum.PLAYER_TASK, cmd).Count >= count, what);
            return;
        }
        Wait(() => Received(ModuleEnum.PLAYER_TASK, cmd).Count >= count, what);
        Settle();
    }

    private string HudText() =>
        Root.Children.OfType<TavHUDView>().Where(v => !v.IsDisposed).Select(v => UiRichText.StripTags(v.titleLabel?.Text ?? "")).LastOrDefault() ?? "";

    private static TavAlertView Alert(UiRoot root) => Enumerable.Range(0, root.NumChildren).Select(root.GetChildAt).OfType<TavAlertView>().Last();

    [Fact]
    public void A_tap_on_a_task_of_no_sect_kind_explains_it_by_its_description()
    {
        var page = Open();
        // the character's first tasks, of the world and of its own way: each row's [?] tells what the task asks
        foreach (var (id, description) in new[] { (2001, "青玄原的青狼伤人，去击败五只青狼。"), (2009, "修炼至练气三层。") })
        {
            var row = Row(page, id);
            Assert.EndsWith("[?]", UiRichText.StripTags(row.TitleLabel!.Text), StringComparison.Ordinal);
            Driver.Click(row);
            Settle();
            var alert = Root.Children.OfType<TavInfoAlertView>().Last(a => !a.IsDisposed);
            Assert.Equal(description, UiRichText.StripTags(alert.ContentField!.Text));
            TavInfoAlertView.Hide();
            Settle();
        }
    }

    [Fact]
    public void A_home_task_is_taken_started_skipped_with_the_days_skip_and_paid()
    {
        var page = Open();
        var ui = page.UICtr!;
        Assert.StartsWith("资历: 0 | 跳过: 1", UiRichText.StripTags(ui.SubTitleLabel!.Text), StringComparison.Ordinal);

        // the sect's tab: every sect task on offer, the donation with its own button
        Driver.ClickItem(ui.LeftList!, 1);
        Settle();
        Assert.Equal(8, ui.RightList!.NumItems);
        Assert.Equal("捐赠", Row(page, 3005).Btn!.Title);
        Driver.Click(Row(page, 3001).Btn!);
        // the HUD's text lasts a few seconds of game time: a busy machine must not let the waits run them out
        Answered(2, 1, "the task taken", gameTime: false);
        Answered(3, 2, "the lists again", gameTime: false);
        WaitWithoutGameTime(() => TavTaskCtr.Instance.TakePlayerTaskList.Any(t => t.TaskId == 3001), "the taken task");
        Assert.Equal(TavTaskPageCtr.TakenText, HudText());
        // a second task of the kind is refused on the phone
        TavTaskCtr.Instance.AllPlayerTaskList.Add(new TavPlayerTaskResult { TaskId = 3999, Category = TaskCategoryEnum.GUARD_PLANT_GARDEN, EndTime = long.MaxValue });
        page.TaskAction(TavTaskCtr.Instance.AllPlayerTaskList[^1]);
        Assert.Equal(TavTaskPageCtr.SameKindText, HudText());
        Assert.Single(Received(ModuleEnum.PLAYER_TASK, 2));
        Step(TavTaskPageCtr.HudSeconds + 0.5);

        // the taken tab: the home task starts in the hall
        Driver.ClickItem(ui.LeftList!, 0);
        Settle();
        Assert.Equal("开始", Row(page, 3001).Btn!.Title);
        Driver.Click(Row(page, 3001).Btn!);
        Step(1);
        var task = TavTaskCtr.Instance.TakePlayerTaskList.Single(t => t.TaskId == 3001);
        Assert.True(task.IsStart());
        Assert.Equal("停止", Row(page, 3001).Btn!.Title);
        Assert.Contains("[任务中]", UiRichText.StripTags(Row(page, 3001).TitleLabel!.Text), StringComparison.Ordinal);

        // a tap on the row offers the card's skip; the skip reports two hours, which completes the half-hour task
        Driver.Click(Row(page, 3001));
        Settle();
        var alert = Alert(Root);
        Assert.Equal("直接完成任务[1]", alert.YesBtn!.Title);
        Driver.Click(alert.YesBtn);
        // a reading of the records that lands while the skip is on its way puts fresh records in place
        var before = page.SkipRecords.ToList();
        page.SkipRecords.Clear();
        page.SkipRecords.AddRange(before.Select(r => new TavVipWelfareRecordResult { VipType = r.VipType, RemainSkipTaskTimes = r.RemainSkipTaskTimes }));
        Answered(19, 1, "the skip");
        Answered(13, 1, "the skipped task's time");
        Wait(() => TavTaskCtr.Instance.TakePlayerTaskList.Single(t => t.TaskId == 3001).IsComplete(), "the completed task");
        Settle();
        Assert.Equal(0, page.SkipCount);
        Assert.Equal(TavTaskPageCtr.SkipMs, (int)Received(ModuleEnum.PLAYER_TASK, 13)[0].Data!["conditionList"]![0]!["currentValue"]!);
        Assert.Equal("领奖励", Row(page, 3001).Btn!.Title);
        Assert.False(TavTaskCtr.Instance.TakePlayerTaskList.Single(t => t.TaskId == 3001).IsStart());
        // no skip is left: the next one is refused on the phone
        page.Skip(TavTaskCtr.Instance.TakePlayerTaskList.Single(t => t.TaskId == 3001));
        Assert.Equal(TavTaskPageCtr.NoSkipText, HudText());

        // the reward: paid by the server, granted on the phone, and the row shows it drawn after the reload
        var stones = Server.State.Character(playerId)!.Player.LingShi;
        Driver.Click(Row(page, 3001).Btn!);
        Answered(4, 1, "the reward");
        Wait(() => TavTaskCtr.Instance.AllTakePlayerTaskList.Any(t => t.TaskId == 3001 && t.DrawReward), "the list after the reward");
        Settle();
        Assert.Equal(stones + 1500, Server.State.Character(playerId)!.Player.LingShi);
        Assert.Equal(1500, (long)TavConfig.Instance.PlayerModel!.LingShi);
        Assert.DoesNotContain(TavTaskCtr.Instance.TakePlayerTaskList, t => t.TaskId == 3001);

        // the donation: confirmed, the jade goes for ten times the prestige, on the phone as at the server
        Server.State.Edit(playerId, c => c.Player.LingYu = 150);
        TavConfig.Instance.PlayerModel!.LingYu = 150;
        var (phonePrestige, serverPrestige) = ((long)TavConfig.Instance.PlayerModel.Prestige, Server.State.Character(playerId)!.Player.Prestige);
        Step(TavTaskPageCtr.HudSeconds + 1.5);
        Driver.ClickItem(ui.LeftList!, 1);
        Settle();
        Driver.Click(Row(page, 3005).Btn!);
        Settle();
        Driver.Click(Alert(Root).YesBtn!);
        Answered(14, 1, "the donation");
        Wait(() => TavConfig.Instance.PlayerModel!.Prestige == phonePrestige + 1000, "the prestige on the phone");
        Assert.Equal(50, (long)TavConfig.Instance.PlayerModel!.LingYu);
        Assert.Equal((50L, serverPrestige + 1000), (Server.State.Character(playerId)!.Player.LingYu, Server.State.Character(playerId)!.Player.Prestige));
    }

    [Fact]
    public void The_defend_task_names_the_chosen_city_by_its_teleport_id()
    {
        // the sample world's areas, for the cities' names on the buttons
        var areas = Server.State.Content.Areas.ToDictionary(a => a.Key, a => a.Value.ToObject<TavMapArea>()!);
        TavConfigRecordLookup.Loader = (type, id) => type == typeof(TavMapArea) ? areas.GetValueOrDefault(id) : null;
        var page = Open();
        Driver.ClickItem(page.UICtr!.LeftList!, 1);
        Settle();
        Driver.Click(Row(page, 3007).Btn!);
        Settle();
        var alert = Enumerable.Range(0, Root.NumChildren).Select(Root.GetChildAt).OfType<TavAlertView3>().Last();
        Assert.Equal(["佑天城", "问道城", "兰草城"], new[] { alert.YesBtn!, alert.YesBtn2!, alert.YesBtn3! }.Select(b => b.Title));
        Driver.Click(alert.YesBtn2!);
        Answered(16, 1, "the defence taken");
        // 问道城 travels as its teleport id; the server keeps the city's area as the task's target
        Assert.Equal(103, (int)Received(ModuleEnum.PLAYER_TASK, 16)[0].Data!["targetId"]!);
        Wait(() => TavTaskCtr.Instance.TakePlayerTaskList.Any(t => t.TaskId == 3007), "the taken defence");
        var task = TavTaskCtr.Instance.TakePlayerTaskList.Single(t => t.TaskId == 3007);
        Assert.Equal(900614, task.ConditionList![0].targetId);
        Assert.Contains("问道城", UiRichText.StripTags(task.OutputTask()), StringComparison.Ordinal);
    }

    [Fact]
    public void A_reward_whose_reply_never_comes_holds_back_no_other_claim()
    {
        Server.State.Edit(playerId, c =>
        {
            foreach (var id in new[] { 3001, 3002 })
            {
                var row = Tav.LocalServer.ServerState.TaskOf(c, Server.State.Content.Tasks.OfType<JObject>().Single(t => (int)t["id"]! == id), Server.State.NowMs());
                row.Status = 1;
                c.Tasks.Add(row);
            }
        });
        var page = Open();
        Server.AnswerNever(20, 4);
        Driver.Click(Row(page, 3001).Btn!);
        Wait(() => Received(ModuleEnum.PLAYER_TASK, 4).Count == 1, "the first claim");
        // the spinner gives up on the silent server; the next claim goes out and is answered
        Step(TavLoadingView.SpinnerTimeoutSeconds + 1);
        Server.Unhandle(20, 4);
        Driver.Click(Row(page, 3002).Btn!);
        Answered(4, 2, "the second claim");
        Wait(() => TavTaskCtr.Instance.AllTakePlayerTaskList.Any(t => t.TaskId == 3002 && t.DrawReward), "the second reward drawn");
        Assert.Equal(1500, (long)TavConfig.Instance.PlayerModel!.LingShi);
        // the first claim is still waiting for its own answer, not lost to the second
        Assert.Contains(TavPackageRefreshCtr.Instance.PendingTaskWelfare.Values, t => t.TaskId == 3001);
    }
}
