using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Net;
using Tav.Pages.Items;
using Tav.Shell;
using Tav.State;
using Tav.UI;
using Tav.World;

namespace Tav.Pages.Activities;

/// <summary>
/// The magical places page in its least form: the player's own places with their progress, entering one
/// (which hands the game to the small world of that place), sweeping it in quick fights once it has been
/// cleared, and collecting a cleared place's reward. The sect's offers, the grade filter and the treasure
/// chance raise are not on it yet.
/// </summary>
public sealed class TavMagicalPlacePageCtr : TavPageCtr<TavMagicalPlacePageUICtr>
{
    public const string ItemUrl = TavUIUtil.UIURLPrefix + "ListItemViewThreeBtn";
    public const float RowHeight = 150;

    public List<TavPlayerMagicalPlaceModel> Places { get; } = new();

    public TavPlayerChallengeRecordData? ChallengeRecord { get; set; }

    /// <summary>Opens the page on <paramref name="opener"/> (the scene's page host when none).</summary>
    public static TavMagicalPlacePageCtr Show(SceneObject? opener = null) => TavPageHost.Open<TavMagicalPlacePageCtr>(opener);

    protected override TavMagicalPlacePageUICtr? CreateUI() => TavPageUICtr.Create<TavMagicalPlacePageUICtr>(TavMagicalPlacePageUICtr.ComponentName);

    protected override void AddHandler()
    {
        var r = TavResponseMagicalPlaceCtr.Instance;
        r.OnQueryMyMagicalPlaceHandler += OnQueryMyMagicalPlace;
        r.OnQueryMyChallengeRecordHandler += OnQueryMyChallengeRecord;
        r.OnGetRewardHandler += OnGetReward;
        r.OnUpdateMyMagicalPlaceHandler += OnUpdateMyMagicalPlace;
    }

    protected override void RemoveHandler()
    {
        var r = TavResponseMagicalPlaceCtr.Instance;
        r.OnQueryMyMagicalPlaceHandler -= OnQueryMyMagicalPlace;
        r.OnQueryMyChallengeRecordHandler -= OnQueryMyChallengeRecord;
        r.OnGetRewardHandler -= OnGetReward;
        r.OnUpdateMyMagicalPlaceHandler -= OnUpdateMyMagicalPlace;
    }

    protected override void OnClosed() => TavPackageRefreshCtr.Instance.CheckRefreshPackage(false);

    protected override void LoadData()
    {
        base.LoadData();
        var ui = UICtr;
        if (ui == null)
            return;
        // without the grade list and the tabs the places take the whole width
        ui.LeftList.Show(false);
        ui.TopList.Show(false);
        if (ui.RightList != null && ui.LeftList != null)
        {
            float right = ui.RightList.X + ui.RightList.Width;
            ui.RightList.SetXY(ui.LeftList.X, ui.RightList.Y);
            ui.RightList.SetSize(right - ui.LeftList.X, ui.RightList.Height);
        }
        ui.QuestionBtn?.OnClick.Set(ShowInfo);
        if (ui.RightList is { } list)
        {
            list.DefaultItem = ItemUrl;
            list.ItemRenderer = RightListRender;
            list.LineGap = 4;
        }
    }

    protected override void LoadNet() => LoadListData();

    public void LoadListData()
    {
        TavNetSendMagicalPlaceHelper.Instance.QueryMyChallengeRecord();
        TavNetSendMagicalPlaceHelper.Instance.QueryMyMagicalPlace();
    }

    public override void ResetUI()
    {
        var ui = UICtr;
        if (ui == null || ui.IsDisposed)
            return;
        if (ui.RightList != null)
            ui.RightList.NumItems = Places.Count;
        if (ui.SubTitleLabel != null)
            ui.SubTitleLabel.Text = "秘境次数: " + (ChallengeRecord == null ? "?" : TavNumberText.Of(ChallengeRecord.Count));
    }

    public void ShowInfo() => TavShell.Current.ShowInfoAlert("提示",
        "❶进入秘境清空妖族，获得奖励，有概率获得法宝" + "\n❷ 每次清空后没有获得法宝，下次概率会增加" + "\n" + TavUtil.YellowString("❸ 本界面宗门处获得秘境入口"), true, null);

    private void RightListRender(int index, UiObject item)
    {
        if (index < 0 || index >= Places.Count || item is not TavListItemViewThreeBtn row)
            return;
        var place = Places[index];
        var record = place.GetMagicalPlaceModel();
        if (UICtr?.RightList is { } list)
            row.SetSize(list.Width, RowHeight);
        var detail = TavUtil.YellowString("挑战次数: " + TavNumberText.Of(place.EntryCount));
        if (place.EntryCount > 0)
            detail += "   进度:" + TavUtil.CustomString(place.ProcessString(place.OutputMonsterList()), "#EFDDB3", 0, false);
        row.SetText(TavUtil.YellowString(TavNumberText.Of(record?.Star ?? 0) + "星") + " [" + TavMarkup.Escape(record?.OutputName() ?? TavMagicalPlaceModel.UnnamedText) + "]", detail,
            "概率获得: " + (record?.OutputReward(place.OutputBaseAddDpr() + place.OutputAllAddDpr(), true) ?? ""));
        if (row.Btn != null)
        {
            row.Btn.Title = place.status == ChallengeStatus.SUCCESS ? "领取奖励" : "进入";
            row.Btn.OnClick.Set(c =>
            {
                c.StopPropagation();
                PlaceAction(place);
            });
        }
    }

    /// <summary>A cleared place collects its reward; any other offers to enter it or to sweep it.</summary>
    public void PlaceAction(TavPlayerMagicalPlaceModel place)
    {
        ArgumentNullException.ThrowIfNull(place);
        if (place.status == ChallengeStatus.SUCCESS)
        {
            TavNetSendMagicalPlaceHelper.Instance.GetReward(place.id);
            return;
        }

        var alert = TavAlertView2.Show("进入", "❶ 进入秘境\n❷ 强扫秘境(同时遇敌)(需要成功清扫一次秘境)", 0);
        if (alert == null)
            return;
        if (alert.YesBtn != null)
            alert.YesBtn.Title = "❶ 进入秘境";
        if (alert.YesBtn2 != null)
            alert.YesBtn2.Title = "❷ 强扫秘境";
        alert.YesAction = _ => Enter(place);
        alert.YesAction2 = _ => Sweep(place);
    }

    /// <summary>Enters the place: once the server has started the challenge the world becomes the place's small world and the page closes.</summary>
    public void Enter(TavPlayerMagicalPlaceModel place)
    {
        if (!TavConfig.Instance.GameStyleIsNormal())
            return;
        TavUserActionCtr.Instance.UserAction(() =>
        {
            TavShell.Current.ShowLoading();
            TavNetSendMagicalPlaceHelper.Instance.StartChallengeMagicalPlace(place.id, TavUtil.RandomBigNum(), response =>
                TavGameUtil.ActionHandlerResult(response, () =>
                {
                    TavConfig.Instance.InPlayerMagicalPlace = place;
                    TavConfig.Instance.ToSmallWorldChange();
                    if (ChallengeRecord != null)
                        ChallengeRecord.Count--;
                    Close();
                }, null, null, true));
        }, true);
    }

    /// <summary>Sweeps a place cleared before: quick local fights after the server has started the challenge.</summary>
    public void Sweep(TavPlayerMagicalPlaceModel place)
    {
        if (place.ChallengeCount <= 0)
        {
            TavShell.Current.ShowYellowText("需要成功清扫一次秘境", 3);
            return;
        }

        TavUserActionCtr.Instance.UserAction(() =>
        {
            TavShell.Current.ShowLoading();
            TavNetSendMagicalPlaceHelper.Instance.StartChallengeMagicalPlace(place.id, TavUtil.RandomBigNum(), response =>
                TavGameUtil.ActionHandlerResult(response, () =>
                {
                    TavSmallWorldTool.CreateSelfFighting();
                    TavSmallWorldTool.LoopCallFighting(place);
                }, null, null, true));
        }, true);
    }

    private void OnQueryMyMagicalPlace(object? sender, TavResponse response) =>
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            Places.Clear();
            Places.AddRange((TavReplyData.ReadList<TavPlayerMagicalPlaceModel>(response, "own magical places") ?? []).Where(p => p != null));
            if (Places.Count == 0)
                ShowInfo();
            ResetUI();
        }, null, null, true);

    private void OnQueryMyChallengeRecord(object? sender, TavResponse response) =>
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            ChallengeRecord = TavReplyData.Read<TavPlayerChallengeRecordData>(response, "magical place entries");
            ResetUI();
        }, null, null, true);

    private void OnGetReward(object? sender, TavResponse response) =>
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            var rewards = TavReplyData.ReadList<TavRewardInfo>(response, "magical place reward") ?? [];
            TavPackageRefreshCtr.Instance.AddList(rewards, false, true, "获得");
            ResetUI();
            LoadListData();
        }, null, null, true);

    private void OnUpdateMyMagicalPlace(object? sender, TavResponse response) =>
        TavGameUtil.ActionHandlerResult(response, LoadListData, null, null, true);
}
