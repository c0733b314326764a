using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Net;
using Tav.Pages.Activities;
using Tav.Pages.Periphery;
using Tav.State;
using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.Pages.Character;

/// <summary>
/// The home tab (洞府): the three cultivation paths with their levels and experience bars, the practice
/// state with its rate and medicines, the heaven-way value, the plant field, the newest notice and the
/// version. It opens the practice page and starts the tribulation; it sends only the notice list and,
/// before the tribulation, the server-time request. It binds the main view's child "HomePage" that the
/// main page hands it and lives as long as the main page.
/// </summary>
public sealed class TavHomePageCtr : TavTabPageBehaviour
{
    public const string ClassTag = "TavHomePageCtr";
    public const string NetErrorText = "网络出错，重新再试";
    public const string FightingText = "战斗中";
    public const string CopiedText = "Q群号复制成功";
    public const string DuJieYesText = "准备好，开始渡劫";

    /// <summary>Areas of this star or above hold no tribulation.</summary>
    public const int MaxDuJieAreaStar = 6;

    /// <summary>From this big realm on the tribulation is not open yet.</summary>
    public const int ClosedDuJieBigLevel = 4;

    public static readonly string[] StyleTitles = ["攻击", "防御", "辅助", "移动"];

    public static readonly string TianDaoText =
        "❶ 天道值越高渡劫难度越低\n".AddYellowColor() + "❷ 渡劫成功后天道重置为: " + 0.ToYellowStr() + "\n"
        + "❸ 天道值影响修炼所获得的经验:\n"
        + "大于0:【0 - 100W】无影响，大于100w，效果增加1%\n"
        + "小于0:【-10W - 0】无影响，【-10w,-20w】减少5%效果 ,每-10W效果减少5%。-100w之后减少50%\n\n";

    public static readonly string DuJieText =
        "❶ 天道低于0，雷劫伤害增加，高于0，雷劫伤害减少\n".AddYellowColor() + "❷ 渡劫成功后，天道归0\n" + "❸ 渡劫失败后，会有3天虚弱期，虚弱期内属性减弱\n";

    public TavHomePageUICtr? UICtr { get; set; }

    /// <summary>The serial of the server-time request that starts the tribulation; 0 while none is out.</summary>
    public int DuJieSerial { get; set; }

    private bool subscribed;

    /// <summary>Adds the page to <paramref name="owner"/> (the main page's scene object) on <paramref name="pageView"/>; it starts at the next frame.</summary>
    public static TavHomePageCtr Show(SceneObject owner, UiComponent pageView) => AddTo<TavHomePageCtr>(owner, pageView);

    public override void Start()
    {
        if (PageView is not FUI_HomePage view)
        {
            TavLog.Red(PageView == null
                ? "home page: no HomePage component was handed over"
                : "home page: the handed view " + PageView.Name + " is no HomePage");
            return;
        }
        UICtr = new TavHomePageUICtr(view);
        AddHandler();
        LoadData();
        ResetUI();
    }

    public void AddHandler()
    {
        if (subscribed) return;
        subscribed = true;
        TavResponsePlayerCtr.Instance.OnSettleBodyAndMaaExpHandler += OnSettleBodyAndMaaExpHandler;
        TavResponseNoticeCtr.Instance.OnListHandler += OnListNoticeHandler;
    }

    public void RemoveHandler()
    {
        if (!subscribed) return;
        subscribed = false;
        TavResponsePlayerCtr.Instance.OnSettleBodyAndMaaExpHandler -= OnSettleBodyAndMaaExpHandler;
        TavResponseNoticeCtr.Instance.OnListHandler -= OnListNoticeHandler;
    }

    /// <summary>The players' group number of the build's package type; empty when none is set.</summary>
    public static string GroupNumber()
    {
        var settings = TavSettings.Current;
        return TavConfig.PackageType switch
        {
            TavPackageType.iOS => settings.PlayerGroupIos,
            TavPackageType.Google => settings.PlayerGroupGoogle,
            TavPackageType.TapTap => settings.PlayerGroupTapTap,
            _ => "",
        } ?? "";
    }

    public void LoadData()
    {
        var ui = UICtr?.View;
        if (ui == null) return;
        ui.PracticeBtn?.OnClick.Set(() => OpenPractice());
        ui.PracticeBtn2?.OnClick.Set(() => OpenPractice());
        ui.PlantBtn?.OnClick.Set(() => Tav.Pages.Crafting.TavPlantRoomPageCtr.Show(SceneObject));
        ui.FriendOtherBtn?.OnClick.Set(() => Tav.Pages.Sect.TavRelationPageCtr.Show(SceneObject));
        ui.DuJieBtn?.OnClick.Set(ShowDuJie);
        ui.TianDaoLabel?.OnClick.Set(() => TavInfoAlertView.Show("信息", TianDaoText, 0));
        IsNewPlayer();
        var group = GroupNumber();
        if (ui.QBtn != null && group.Length > 0) ui.QBtn.Title = "群" + group;
    }

    /// <summary>Opens the practice page, which redraws this page when it closes.</summary>
    public TavPracticePageCtr OpenPractice()
    {
        var page = TavPracticePageCtr.Show(SceneObject);
        page.CloseCallback = ResetUI;
        return page;
    }

    public void IsNewPlayer()
    {
        var ui = UICtr?.View;
        if (ui == null) return;
        ui.GetingStartBtn?.OnClick.Set(() => TavNoticePageCtr.Show(SceneObject));
        ui.QBtn?.OnClick.Set(() =>
        {
            TavOtherBookPageCtr.Show(SceneObject);
            TavDelay.AddEvent(1, _ =>
            {
                var group = GroupNumber();
                if (group.Length == 0) return;
                TavClipboard.SetText(group);
                TavHUDView.ShowText(CopiedText, 3);
            });
        });
        ui.DescTextField.SetShownText("......");
        TavDelay.AddEvent(1, _ =>
        {
            if (!IsDestroying && !IsDestroyed) TavNetSendNoticeHelper.Instance.NoticeList();
        });
    }

    public void OnSettleBodyAndMaaExpHandler(object? sender, TavResponse response) => ResetUI();

    /// <summary>The newest notice of level 0 fills the notice's title and text; without one they stay.</summary>
    public void OnListNoticeHandler(object? sender, TavResponse response)
    {
        if (!response.IsAllOK()) return;
        var list = TavReplyData.ReadList<TavNoticeInfo>(response, "notice list");
        var ui = UICtr?.View;
        if (list == null || ui == null) return;
        var newest = list.Where(n => n != null).OrderByDescending(n => n.StartTime).FirstOrDefault(n => n.NoticeLevel == 0);
        if (newest != null)
        {
            ui.TitleTextField.SetShownText(TavMarkup.Escape(newest.Title));
            ui.DescTextField.SetShownText(TavMarkup.Escape(newest.Content));
        }
        ResetUI();
    }

    /// <summary>The main bar's maximum and value: the experience now, at most the need; the pool as a full bar at the end of a realm of 4 or more.</summary>
    public static (double Max, double Value) MainBar(TavPlayerModel player)
    {
        ArgumentNullException.ThrowIfNull(player);
        long need = player.NextMainLevelNeedEXP();
        if (player.MainBigLevel() >= ClosedDuJieBigLevel && player.IsMaxMainExp())
            return (player.MainExpPool, player.MainExpPool);
        return (need, Math.Min(player.CalNowLingQi(), need));
    }

    public void ResetUI()
    {
        var ui = UICtr?.View;
        var player = TavConfig.Instance.PlayerModel;
        if (ui == null || player == null) return;
        var (max, value) = MainBar(player);
        SetBar(UICtr!.MainLevelBar, max, value);
        long bodyNeed = player.NextBodyLevelNeedEXP();
        SetBar(ui.BodyLevelBar, bodyNeed, Math.Min(player.CalNowBodyLingQi(), bodyNeed));
        long maaNeed = player.NextMaaLevelNeedEXP();
        SetBar(ui.MaaLevelBar, maaNeed, Math.Min(player.CalNowMaaLingQi(), maaNeed));
        ui.MainLevelTextField.SetShownText(player.AllLevelStr());
        ui.BodyLevelTextField.SetShownText(player.AllBodyStr());
        ui.MaaLevelTextField.SetShownText(player.AllMaaStr());
        ui.MainLevelTextField?.OnClick.Set(ShowMain);
        UICtr.MainLevelBar?.OnClick.Set(ShowMain);
        ui.BodyLevelTextField?.OnClick.Set(ShowBody);
        ui.BodyLevelBar?.OnClick.Set(ShowBody);
        ui.MaaLevelTextField?.OnClick.Set(ShowMaa);
        ui.MaaLevelBar?.OnClick.Set(ShowMaa);

        var practice = TavElevatePropRecordDataCtr.Instance.PlayerPracticeModel;
        if (practice != null)
        {
            bool doing = practice.IsPractice();
            if (ui.PracticeBtn != null)
            {
                ui.PracticeBtn.Title = doing ? "修炼中" : "修炼";
                ui.PracticeBtn.TitleColor = TavColor.HextToColor(doing ? TavColor.FlatYellowHS() : "#FFFFFF");
                ui.PracticeBtn.Grayed = !doing;
            }
            ui.LingQiLabel.SetShownText(TavNumberText.Rate(TavPracticeHelper.CalculPlayerSingleExp(practice)));
            var (summary, detail) = practice.OutputMedicine();
            if (string.IsNullOrEmpty(detail)) summary = detail = TavPracticePageCtr.NoneText;
            ui.MedicineLabel.SetShownText(summary);
            ui.MedicineLabel?.OnClick.Set(() => TavInfoAlertView.Show("丹药", detail, 0));
        }
        else
        {
            ui.LingQiLabel.SetShownText("0");
            ui.MedicineLabel.SetShownText(TavPracticePageCtr.NoneText);
        }
        ui.VersionLabel.SetShownText("[当前 V" + TavMarkup.Escape(TavAppVersion.Text) + "]");
        ui.TianDaoLabel.SetShownText(TavNumberText.Of(player.TianDaoExp) + "[点击]");
        // the friends' button stays disabled
        if (ui.FriendBtn != null) ui.FriendBtn.Enabled = false;
        bool ready = player.IsMaxMainExp();
        ui.DuJieBtn.Show(ready);
        ui.PracticeBtn2.Show(ready);
        ui.PracticeBtn.Show(!ready);
        var home = TavConfig.Instance.PlayerHomeModel;
        var seeds = TavElevatePropRecordDataCtr.Instance.PlantSeedRecord;
        if (seeds != null)
        {
            ui.PlantSizeLabel.SetShownText(TavNumberText.Of(home?.PlantSize ?? 0));
            ui.PlantLabel.SetShownText(TavNumberText.Of(seeds.GetAllPlantNum()));
            ui.PlantOKLabel.SetShownText(TavNumberText.Of(seeds.GetOKPlantNum()));
        }
        else if (home != null)
        {
            ui.PlantSizeLabel.SetShownText(TavNumberText.Of(home.PlantSize));
            ui.PlantLabel.SetShownText("0");
            ui.PlantOKLabel.SetShownText("0");
        }
        TavGuideActionCtr.CheckShowTips(TavGuideTipSite.Home, new Dictionary<string, object> { ["PracticeBtn"] = (object?)ui.PracticeBtn ?? ui });
        TavStatisticalCtr.UpLevel(player.MainLevel);
    }

    private static void SetBar(TavBar? bar, double max, double value)
    {
        if (bar == null) return;
        bar.Max = max;
        bar.SetValue(value, false);
    }

    public static void ShowMain() => TavInfoAlertView.Show("境界", "元婴圆满后，再修炼灵气会进入灵气池待后续启用", 1);

    public static void ShowBody()
    {
        var player = TavConfig.Instance.PlayerModel;
        if (player == null) return;
        TavInfoAlertView.Show("肉身",
            "防御增加 " + (TavNumberText.Of((player.BodyLevelPercent() - 1) * 100) + "%").AddYellowColor()
            + "\n受到的伤害减少 " + (TavNumberText.Of(player.BodyLevelDefendPercent() * 100) + "%").AddYellowColor()
            + "\n血量增加 " + TavNumberText.Of(player.BodyLevelHP()).AddYellowColor(), 0);
    }

    public static void ShowMaa()
    {
        var player = TavConfig.Instance.PlayerModel;
        if (player == null) return;
        var list = TavFaBaoHelper.OutputFabaoStyleTitleNumList();
        var lines = "";
        for (int n = 0; n < list.Count && n < StyleTitles.Length; n++)
            lines += "\n[" + StyleTitles[n] + "] " + TavNumberText.Of(list[n].Max);
        TavInfoAlertView.Show("灵海",
            "提升LP百分比 " + (((player.MaaLevelPercent() - 1) * 100).Format(2) + "%").AddYellowColor()
            + "\n提升LP值 " + TavNumberText.Of(player.MaaLevelLP()).AddYellowColor()
            + "\n可同时使用法宝数量: " + lines.AddYellowColor(), 0);
    }

    /// <summary>The tribulation's confirmation; on yes its refusals, or the server-time request that starts it.</summary>
    public void ShowDuJie()
    {
        var player = TavConfig.Instance.PlayerModel;
        if (player == null) return;
        var alert = TavAlertView.Show("渡劫: " + TavNameHelper.PlayerMainLevel(player.MainLevel + 1), DuJieText, 0);
        if (alert == null) return;
        if (alert.YesBtn != null)
        {
            // a button's title is plain text: the bold look is the field's own
            alert.YesBtn.Title = DuJieYesText;
            alert.YesBtn.TitleField.Bold = true;
            alert.YesBtn.TitleFontSize = Math.Min(alert.YesBtn.TitleFontSize, 21);
        }
        alert.YesAction = _ => ConfirmDuJie();
    }

    /// <summary>What the yes of the tribulation's confirmation does.</summary>
    public void ConfirmDuJie()
    {
        var config = TavConfig.Instance;
        var player = config.PlayerModel;
        if (player == null) return;
        if (player.MainBigLevel() >= ClosedDuJieBigLevel)
        {
            TavHUDView.ShowText("暂未开放 " + TavNameHelper.PlayerMainBigLevel(player.MainBigLevel() + 1), 3);
            return;
        }
        if (config.IsFighting())
        {
            TavHUDView.ShowText(FightingText, 3);
            return;
        }
        var area = player.PositionInfo?.GetArea();
        if (area != null && area.Star >= MaxDuJieAreaStar)
        {
            TavHUDView.ShowText("无法在此区域 " + TavMarkup.Escape(area.Name) + " 引发雷劫", 3);
            return;
        }
        DuJieSerial = TavUtil.RandomBigNum();
        TavNetSendUserHelper.Instance.NetTime(DuJieSerial, OnDuJieNetTime);
    }

    /// <summary>The server-time reply before the tribulation: the tribulation style, the first tab, and the tribulation starts.</summary>
    public void OnDuJieNetTime(TavResponse response)
    {
        DuJieSerial = 0;
        if (!response.IsAllOK())
        {
            TavHUDView.ShowText(NetErrorText, 3);
            return;
        }
        TavConfig.Instance.GameStyleToDuJie();
        TavEventManager.PostEvent(TavEventTAG.ChangeMainPage, 0);
        TavEventManager.PostEvent(TavEventTAG.StartDuJie);
    }

    public override void OnDisable()
    {
        TavHUDView.Hide();
        RemoveHandler();
        TavLog.Log("disabled: " + nameof(TavHomePageCtr));
    }

    public override void OnDestroy() => TavLog.Log("destroyed: " + nameof(TavHomePageCtr));
}
